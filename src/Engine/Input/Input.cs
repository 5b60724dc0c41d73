using System.Numerics;

namespace Knockshot.Engine.Input;

/// <summary>Static access to the running game's <see cref="VirtualInput"/>, the way game code reads input.</summary>
public static class Input
{
    internal static VirtualInput current = new();

    public static VirtualInput device => current;

    public static float GetAxis(string name) => current.GetAxis(name);
    public static float GetAxisRaw(string name) => current.GetAxis(name);
    public static bool GetButton(string name) => current.GetButton(name);
    public static bool GetButtonDown(string name) => current.GetButtonDown(name);
    public static bool GetButtonUp(string name) => current.GetButtonUp(name);
    public static bool GetMouseButton(int button) => current.GetMouseButton(button);
    public static bool GetMouseButtonDown(int button) => current.GetMouseButtonDown(button);
    public static bool GetMouseButtonUp(int button) => current.GetMouseButtonUp(button);

    /// <summary>The pointer in window pixels, y from the bottom edge.</summary>
    public static Vector3 mousePosition => new(current.pointerPosition, 0f);

    /// <summary>The back key (Esc) was pressed this frame.</summary>
    public static bool backPressed => current.backPressed;

    public static float mouseScroll => current.wheel;
}
