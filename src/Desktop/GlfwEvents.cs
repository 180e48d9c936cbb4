using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace FarmLease.Desktop;

/// <summary>
/// Every mouse-button and key event the window gets, in order, as GLFW hands them to raylib.
/// raylib keeps only the state at each frame, so a press and release between two frames (a
/// touchpad tap, a quick click) leave no trace there; GLFW's own callbacks see both. Ours are
/// put in front of raylib's and pass every event on, so raylib's state stays as it was. A key
/// press also carries what the key types in the player's layout. Null when this raylib build does
/// not name GLFW's functions (the input then falls back to raylib's per-frame state).
/// </summary>
public static unsafe class GlfwEvents
{
    public readonly record struct KeyEvent(int Key, int Scancode, int Action, string? Typed);

    public const int Release = 0;
    public const int Press = 1;
    public const int Repeat = 2;

    private const int MaxQueued = 256;

    private static readonly string[] Functions =
    [
        "glfwGetCurrentContext", "glfwSetMouseButtonCallback", "glfwSetKeyCallback", "glfwGetKeyName",
        "glfwGetPrimaryMonitor", "glfwGetMonitorWorkarea",
    ];

    private static Dictionary<string, nint>? glfw;
    private static delegate* unmanaged[Cdecl]<nint, int, int, int, void> raylibMouse;
    private static delegate* unmanaged[Cdecl]<nint, int, int, int, int, void> raylibKey;
    private static delegate* unmanaged[Cdecl]<int, int, sbyte*> keyName;

    /// <summary>The left button's presses (true) and releases (false) since the last take.</summary>
    public static Queue<bool> LeftButton { get; } = new();

    /// <summary>Key presses, repeats and releases since the last take.</summary>
    public static Queue<KeyEvent> Keys { get; } = new();

    public static bool Hooked { get; private set; }

    private static Task<Dictionary<string, nint>>? lookingUp;

    /// <summary>GLFW's functions, looked up once; null when this build does not name them.</summary>
    private static Dictionary<string, nint>? Glfw => glfw ??= lookingUp?.GetAwaiter().GetResult() ?? LookUp();

    private static Dictionary<string, nint> LookUp() => NativeSymbols.Find("libraylib.so", "GetWindowHandle", Functions) ?? new();

    /// <summary>
    /// Starts looking GLFW's functions up on a worker (reading raylib's symbol table takes a few
    /// milliseconds): call it once raylib is loaded, and the window's opening hides the cost.
    /// </summary>
    public static void LookUpInBackground() => lookingUp ??= Task.Run(LookUp);

    /// <summary>Once the window is open: puts our callbacks in front of raylib's. False when they cannot be.</summary>
    public static bool Hook()
    {
        if (Hooked)
            return true;
        if (Glfw is not { Count: > 0 } f)
            return false;
        var window = ((delegate* unmanaged[Cdecl]<nint>)f["glfwGetCurrentContext"])();
        if (window == 0)
            return false;
        keyName = (delegate* unmanaged[Cdecl]<int, int, sbyte*>)f["glfwGetKeyName"];
        raylibMouse = ((delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, int, int, int, void>, delegate* unmanaged[Cdecl]<nint, int, int, int, void>>)f["glfwSetMouseButtonCallback"])(window, &OnMouseButton);
        raylibKey = ((delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, int, int, int, int, void>, delegate* unmanaged[Cdecl]<nint, int, int, int, int, void>>)f["glfwSetKeyCallback"])(window, &OnKey);
        Hooked = true;
        return true;
    }

    /// <summary>The primary monitor's work area (the screen less the desktop's panels), or null.</summary>
    public static (int X, int Y, int Width, int Height)? WorkArea()
    {
        if (Glfw is not { Count: > 0 } f)
            return null;
        var monitor = ((delegate* unmanaged[Cdecl]<nint>)f["glfwGetPrimaryMonitor"])();
        if (monitor == 0)
            return null;
        int x, y, w, h;
        ((delegate* unmanaged[Cdecl]<nint, int*, int*, int*, int*, void>)f["glfwGetMonitorWorkarea"])(monitor, &x, &y, &w, &h);
        return w > 0 && h > 0 ? (x, y, w, h) : null;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnMouseButton(nint window, int button, int action, int mods)
    {
        // Bounded, for a window whose frames do not take them (a run that only draws pictures).
        if (button == 0 && action is Press or Release && LeftButton.Count < MaxQueued)
            LeftButton.Enqueue(action == Press);
        if (raylibMouse != null)
            raylibMouse(window, button, action, mods);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnKey(nint window, int key, int scancode, int action, int mods)
    {
        // What the key types without modifiers, in the layout in use now.
        var typed = action == Press && keyName != null && keyName(key, scancode) is var name && name != null ? Marshal.PtrToStringUTF8((nint)name) : null;
        if (Keys.Count < MaxQueued)
            Keys.Enqueue(new KeyEvent(key, scancode, action, typed));
        if (raylibKey != null)
            raylibKey(window, key, scancode, action, mods);
    }
}
