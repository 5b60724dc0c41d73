using System.Reflection;
using Knockshot.Game.common;
using Knockshot.Game.frontend;

namespace Knockshot.Game.Tests.Robustness;

/// <summary>
/// A scene's controllers publish themselves in static <c>instance</c> fields; once the game ends none of them may still
/// point into the old scene, or a restarted game keeps the whole last scene (pictures and all) alive.
/// </summary>
public sealed class StaticInstanceTests : GameTestBase
{
    [Theory]
    [InlineData(SceneNames.CanonShooting)]
    [InlineData(SceneNames.IndoorShooting)]
    [InlineData(SceneNames.OutdoorShooting)]
    public void EndingTheGame_LetsGoOfEveryInstance(string scene)
    {
        host.LoadScene(SceneNames.MainMenu);
        host.Step(3);
        host.Find<OnLevelSelectGame>()!.gameObject.SetActive(true);
        host.Step(2);
        DirectLaunch.Prepare(scene);
        host.LoadScene(scene);
        host.Step(30);
        Assert.NotEmpty(Held());
        host.Dispose();
        Assert.Empty(Held());
    }

    // Every static "instance" field of the game's own types that still holds an object.
    static List<string> Held() => typeof(SceneNames).Assembly.GetTypes()
        .Select(t => (type: t, field: t.GetField("instance", BindingFlags.Public | BindingFlags.Static)))
        .Where(p => p.field is not null && p.field.FieldType == p.type && p.field.GetValue(null) is not null)
        .Select(p => p.type.Name)
        .ToList();
}
