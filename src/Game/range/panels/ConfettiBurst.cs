using Knockshot.Engine.UI;
using Knockshot.Game.common.ui;

namespace Knockshot.Game.range.panels;

/// <summary>
/// A burst of paper confetti drawn on the completion panel's canvas, above its dim: the pieces shoot up from a lower
/// corner, tumble and flutter down, and the burst switches itself off once the last piece has left the screen.
/// </summary>
/// <remarks>
/// It lives in the interface rather than the 3D scene so the panel's dim never hides it. The pieces are made once
/// with the burst; a frame only moves them (no allocation). It runs on unscaled time, so a stopped clock does not
/// freeze it.
/// </remarks>
public sealed class ConfettiBurst : Behaviour
{
    /// <summary>Where the pieces start, 0..1 across the screen from the bottom left.</summary>
    public Vector2 origin = new(0f, 0f);
    /// <summary>Mean launch direction in canvas units per second.</summary>
    public Vector2 launch = new(900f, 1900f);
    public float spread = 0.45f, gravity = 1500f, seconds = 4.5f;

    struct Piece
    {
        public Vector2 position, velocity;
        public float angle, spin, flutter, flutterSpeed, delay;
    }

    RectTransform[] _pieces = Array.Empty<RectTransform>();
    Piece[] _state = Array.Empty<Piece>();
    float _age;
    uint _seed = 0x9E3779B9u;

    public static readonly Color[] Colours =
    {
        UiPalette.Orange, UiPalette.Gold, UiPalette.Teal, UiPalette.Green, UiPalette.Sky, Color.FromHex("#F0407A"), Color.white,
    };

    /// <summary>A full-screen burst of <paramref name="count"/> pieces under <paramref name="parent"/>; hidden until shown.</summary>
    public static ConfettiBurst Build(string name, Transform parent, int count, Vector2 origin, Vector2 launch, uint seed)
    {
        var root = UIFactory.CreateRect(name, parent, Vector2.Zero);
        root.Stretch();
        var burst = root.gameObject.AddComponent<ConfettiBurst>();
        burst.origin = origin;
        burst.launch = launch;
        burst._seed = seed;
        for (int i = 0; i < count; i++)
        {
            // Strips and squares, in the panel's festive colours.
            bool strip = i % 3 == 0;
            var size = strip ? new Vector2(12f, 34f) : new Vector2(22f, 16f);
            var piece = UIFactory.CreateImage("Piece " + i, root.transform, size, Colours[i % Colours.Length]);
            piece.cornerRadius = 3f;
            piece.raycastTarget = false;
            piece.rectTransform.anchorMin = piece.rectTransform.anchorMax = piece.rectTransform.pivot = Vector2.Zero;
        }
        root.gameObject.SetActive(false);
        return burst;
    }

    protected override void OnEnable()
    {
        if (_pieces.Length != transform.childCount)
        {
            _pieces = new RectTransform[transform.childCount];
            _state = new Piece[_pieces.Length];
            for (int i = 0; i < _pieces.Length; i++) _pieces[i] = transform.GetChild(i).GetComponent<RectTransform>()!;
        }
        var area = GetComponent<RectTransform>()!.rect;
        var from = new Vector2(area.width * origin.X, area.height * origin.Y);
        for (int i = 0; i < _state.Length; i++)
        {
            float turn = (Next() - 0.5f) * 2f * spread;
            float speed = 0.65f + 0.55f * Next();
            var v = Rotate(launch, turn) * speed;
            _state[i] = new Piece
            {
                position = from + new Vector2((Next() - 0.5f) * 60f, (Next() - 0.5f) * 60f),
                velocity = v,
                angle = Next() * 360f,
                spin = (Next() - 0.5f) * 720f,
                flutter = Next() * MathF.Tau,
                flutterSpeed = 6f + Next() * 8f,
                delay = Next() * 0.25f,
            };
            Apply(i);
        }
        _age = 0f;
    }

    protected override void Update()
    {
        float dt = Math.Min(Time.unscaledDeltaTime, 0.05f);
        _age += dt;
        for (int i = 0; i < _state.Length; i++)
        {
            ref var p = ref _state[i];
            if (_age < p.delay) continue;
            // Paper: gravity pulls, air holds it back hard, so the pieces soon drift down slowly and sway.
            p.velocity.Y -= gravity * dt;
            float drag = MathF.Exp(-2.2f * dt);
            p.velocity *= drag;
            if (p.velocity.Y < -260f) p.velocity.Y = -260f;
            p.flutter += p.flutterSpeed * dt;
            p.position += (p.velocity + new Vector2(MathF.Sin(p.flutter) * 90f, 0f)) * dt;
            p.angle += p.spin * dt;
            Apply(i);
        }
        if (_age >= seconds) gameObject.SetActive(false);
    }

    void Apply(int i)
    {
        ref var p = ref _state[i];
        var rt = _pieces[i];
        rt.anchoredPosition = _age < p.delay ? new Vector2(-500f, -500f) : p.position;
        rt.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, p.angle * MathF.PI / 180f);
        // The piece turns over as it falls: its width shrinks and grows.
        rt.transform.localScale = new Vector3(0.25f + 0.75f * MathF.Abs(MathF.Cos(p.flutter)), 1f, 1f);
    }

    static Vector2 Rotate(Vector2 v, float radians)
    {
        float c = MathF.Cos(radians), s = MathF.Sin(radians);
        return new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
    }

    /// <summary>A small private generator, so a burst never shifts the game's own random sequence.</summary>
    float Next()
    {
        _seed ^= _seed << 13;
        _seed ^= _seed >> 17;
        _seed ^= _seed << 5;
        return (_seed & 0xFFFFFF) / 16777216f;
    }
}
