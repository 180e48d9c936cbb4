using FarmLease.Game.Art;
using Raylib_cs;

namespace FarmLease.Desktop;

/// <summary>
/// How the desktop knows the game's window: its class (the X11 WM_CLASS a launcher matches with
/// the .desktop file's StartupWMClass) is plain ASCII "farmlease", and it shows the game's icon.
/// GLFW names the class after the title the window opens with, so the window opens with the
/// class as its title and takes the Chinese title right after.
/// </summary>
public static unsafe class WindowIdentity
{
    public const string ClassName = "farmlease";

    /// <summary>The icon sizes handed to the window; the system picks the one it draws best.</summary>
    public static readonly int[] IconSizes = [16, 32, 64, 128];

    /// <summary>The title to open the window with.</summary>
    public static string OpeningTitle => ClassName;

    /// <summary>Paints the icon at its sizes on another thread, while the window opens.</summary>
    public static Task<FarmLease.Platform.Engine.Picture[]> PaintIcons() => Task.Run(() => IconSizes.Select(AppIconArt.Paint).ToArray());

    /// <summary>Gives the open window its title and icon.</summary>
    public static void Apply(string title, Task<FarmLease.Platform.Engine.Picture[]> icons)
    {
        Raylib.SetWindowTitle(title);
        // A macOS window has no icon of its own: the application bundle's is shown.
        if (!OperatingSystem.IsMacOS())
            SetIcon(icons.GetAwaiter().GetResult());
    }

    private static void SetIcon(FarmLease.Platform.Engine.Picture[] pictures)
    {
        var handles = pictures.Select(p => System.Runtime.InteropServices.GCHandle.Alloc(p.Pixels, System.Runtime.InteropServices.GCHandleType.Pinned)).ToArray();
        try
        {
            var images = new Image[pictures.Length];
            for (var i = 0; i < pictures.Length; i++)
            {
                images[i] = new Image
                {
                    Data = (void*)handles[i].AddrOfPinnedObject(),
                    Width = pictures[i].Width,
                    Height = pictures[i].Height,
                    Mipmaps = 1,
                    Format = PixelFormat.UncompressedR8G8B8A8,
                };
            }
            // GLFW copies the pixels before this returns.
            fixed (Image* first = images)
                Raylib.SetWindowIcons(first, images.Length);
        }
        finally
        {
            foreach (var h in handles)
                h.Free();
        }
    }
}
