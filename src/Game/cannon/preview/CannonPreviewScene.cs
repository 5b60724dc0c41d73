using Knockshot.Engine.Storage;
using Knockshot.Game.scenes;

namespace Knockshot.Game.cannon.preview;

/// <summary>
/// A development scene for screenshots of the cannon mode: "CannonPreview" builds the cannon scene on the level and
/// moment named by KNOCKSHOT_CANNON_PREVIEW ("first:8", "boss:15", "arc:1", "barrel:5", "stars:1", "fail:3", "pause:4", "side:1" (the cannon side-on with a ball); a third field picks the cannon skin, "first:30:13", a fourth the backdrop 0 to 6, "first:1:0:4").
/// It writes the level into the store, so run it with a throw-away data folder.
/// </summary>
public sealed class CannonPreviewScene : ISceneBuilder
{
    public const string Name = "CannonPreview";
    public const string Variable = "KNOCKSHOT_CANNON_PREVIEW";

    public string SceneName => Name;

    public IEnumerable<float> Build(Scene scene)
    {
        var request = (Environment.GetEnvironmentVariable(Variable) ?? "first:1").Split(':');
        string moment = request[0];
        int level = request.Length > 1 && int.TryParse(request[1], out int n) ? n : 1;
        SaveStore.Current.SetInt(SaveKeys.Level, level);
        SaveStore.Current.SetInt(SaveKeys.LevelUnlock, level);
        if (request.Length > 2 && int.TryParse(request[2], out int skin)) SaveStore.Current.SetInt(SaveKeys.canonTex, skin);
        foreach (var p in new CannonScene().Build(scene)) yield return p;
        var preview = new GameObject("Preview").AddComponent<CannonPreview>();
        preview.moment = moment;
        if (request.Length > 3 && int.TryParse(request[3], out int backdrop)) preview.backdrop = backdrop;
    }
}
