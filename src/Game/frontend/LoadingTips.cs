using Knockshot.Game.common;

namespace Knockshot.Game.frontend;

/// <summary>The line under the loading bar: a tip for the mode being loaded, a different one each launch.</summary>
public static class LoadingTips
{
    static readonly string[] Cannon =
    {
        "Tip: a ball that hits low knocks a stack over faster.",
        "Tip: clear a stage with balls to spare for three stars.",
        "Tip: gems from cleared stages buy new cannons in the shop.",
    };

    static readonly string[] Indoor =
    {
        "Tip: hold the button to raise the gun, let go to fire.",
        "Tip: the middle of a target scores the most points.",
        "Tip: coins from cleared levels buy new guns in the gun shop.",
    };

    static readonly string[] Outdoor =
    {
        "Tip: far targets are small: hold the gun up a moment before you let go.",
        "Tip: the middle of a target scores the most points.",
        "Tip: coins from cleared levels buy new guns in the gun shop.",
    };

    static int _launches;

    /// <summary>The tips of the mode a scene holds; the cannon's for any other scene.</summary>
    public static IReadOnlyList<string> Of(string sceneName) => sceneName switch
    {
        SceneNames.IndoorShooting => Indoor,
        SceneNames.OutdoorShooting => Outdoor,
        _ => Cannon,
    };

    /// <summary>The next tip for a launch of <paramref name="sceneName"/>.</summary>
    public static string Next(string sceneName)
    {
        var tips = Of(sceneName);
        return tips[_launches++ % tips.Count];
    }
}
