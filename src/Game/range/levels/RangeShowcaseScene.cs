using Knockshot.Engine.Storage;
using Knockshot.Game.range.rig;
using Knockshot.Game.range.targets;
using Knockshot.Game.scenes;

namespace Knockshot.Game.range.levels;

/// <summary>
/// "RangeShowcase": a range level set up for a picture. KNOCKSHOT_SHOWCASE names it: "indoor N" or "outdoor N"
/// shows that level as it starts; "hit" puts a shot in the centre ring of indoor level 1; "complete" completes it
/// with rounds to spare (three stars); "fail" lets indoor level 1 run out of time; "pause" pauses it. A moment may
/// name another level after it ("hit outdoor 7").
/// </summary>
public sealed class RangeShowcaseScene : ISceneBuilder
{
    public string SceneName => "RangeShowcase";

    public IEnumerable<float> Build(Scene scene)
    {
        string what = (Environment.GetEnvironmentVariable("KNOCKSHOT_SHOWCASE") ?? "indoor 1").Trim().ToLowerInvariant();
        var parts = what.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        // A moment may name its range and level after it: "hit outdoor 7".
        bool moment = parts[0] is "hit" or "complete" or "fail" or "pause";
        int at = moment ? 1 : 0;
        bool outdoor = parts.Length > at && parts[at] == "outdoor";
        int level = parts.Length > at + 1 && int.TryParse(parts[at + 1], out int n) ? n : 1;
        var store = SaveStore.Current;
        store.SetInt(SaveKeys.OpenSceneNumber, outdoor ? ModeNumbers.Outdoor : ModeNumbers.Indoor);
        store.SetInt(outdoor ? SaveKeys.Level2 : SaveKeys.Level1, level);
        store.SetFloat(SaveKeys.Senstivity, 0.5f);
        foreach (var step in RangeSceneBuilder.Build(scene, outdoor)) yield return step;
        if (moment)
            new GameObject("Showcase driver").AddComponent<ShowcaseDriver>().mode = parts[0];
    }

    /// <summary>Plays the moment the picture is about, once the gun is out.</summary>
    sealed class ShowcaseDriver : Behaviour
    {
        public string mode = "hit";
        float _age;
        int _shots;

        protected override void Update()
        {
            _age += Time.deltaTime;
            var resolver = raycastfire.instance;
            if (resolver is null || _age < 1.5f) return;
            if (mode == "pause")
            {
                if (RangeLevelController.Current is { } p && Time.timeScale > 0f) p.PauseGame();
                return;
            }
            if (mode == "fail")
            {
                if (RangeLevelController.Current is { isTimeOver: false } c && c.timer > 1f) c.timer = 0.6f;
                return;
            }
            int wanted = mode == "hit" ? 1 : 2;
            if (_shots >= wanted || _age < 1.5f + _shots * 0.6f) return;
            foreach (var board in FindBoards())
            {
                resolver.transform.LookAt(board.transform.Find("Ring 15")!.position);
                resolver.firebullet();
                _shots++;
                break;
            }
        }

        static IEnumerable<TargetHit> FindBoards()
        {
            foreach (var go in GameObject.FindGameObjectsWithTag("15"))
                if (go.transform.parent?.GetComponent<TargetHit>() is { } board) yield return board;
        }
    }
}
