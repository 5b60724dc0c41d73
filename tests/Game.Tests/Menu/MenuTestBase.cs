using Knockshot.Engine.Core;
using Knockshot.Engine.UI;
using Knockshot.Game.common;
using Knockshot.Game.frontend;

namespace Knockshot.Game.Tests.Menu;

/// <summary>A headless game that opens the main menu; helpers read the menu's screens and controls.</summary>
public abstract class MenuTestBase : GameTestBase
{
    protected MenuTestBase(int width = 1280, int height = 720) : base(width, height) { }

    protected MenuManager menu = null!;

    protected Knockshot.Engine.Storage.SaveStore store => host.Store;

    /// <summary>Loads the menu and runs its first frame (the start sequence).</summary>
    protected MenuManager StartMenu()
    {
        host.LoadScene(SceneNames.MainMenu);
        host.Step(1);
        menu = host.Find<MenuManager>()!;
        Assert.NotNull(menu);
        return menu;
    }

    /// <summary>Leaves the menu and comes back (a return from a mode).</summary>
    protected MenuManager RestartMenu()
    {
        host.LoadScene(SceneNames.MainMenu);
        host.Step(1);
        menu = host.Find<MenuManager>()!;
        return menu;
    }

    protected static int[] InteractableEntries(GameObject[] list)
    {
        var open = new List<int>();
        for (int i = 0; i < list.Length; i++)
            if (list[i].GetComponent<Button>()!.interactable) open.Add(i);
        return open.ToArray();
    }

    protected static int[] Range(int count) => Enumerable.Range(0, count).ToArray();

    protected GameObject Screen(int i) => menu.LevelSelection[i];

    /// <summary>Shows a level screen (as its button would) and hides it again, counting one opening.</summary>
    protected void OpenAndCloseScreen(int i)
    {
        Screen(i).SetActive(true);
        host.Step(1);
        Screen(i).SetActive(false);
        host.Step(1);
    }
}
