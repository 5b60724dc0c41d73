using System.Numerics;
using Knockshot.Engine.Core;

namespace Knockshot.App.Sandbox;

/// <summary>Turns its object about an axis and bobs it gently, so the sandbox shows motion and shading change.</summary>
public sealed class Spinner : Behaviour
{
    public Vector3 degreesPerSecond = new(0f, 45f, 0f);
    public float bobHeight;
    public float bobSpeed = 1.5f;
    Vector3 _home;

    protected override void Start() => _home = transform.position;

    protected override void Update()
    {
        transform.Rotate(degreesPerSecond * Time.deltaTime);
        if (bobHeight > 0f)
            transform.position = _home + new Vector3(0f, MathF.Sin(Time.time * bobSpeed) * bobHeight, 0f);
    }
}
