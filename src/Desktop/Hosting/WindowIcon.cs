using System.Runtime.InteropServices;
using Game;
using Raylib_cs;

namespace NumberTiles.Desktop.Hosting;

/// <summary>
/// The game's icon on its window at every size the desktop asks for, so the window manager and the
/// task bar show it. The pictures are painted on a worker while the window opens.
/// </summary>
internal sealed class WindowIcon
{
    private readonly Task<byte[][]> _pictures = Task.Run(() => AppIcon.Sizes.Select(AppIcon.Paint).ToArray());

    /// <summary>Sets the icon on the open window; call on the main thread.</summary>
    public unsafe void Apply()
    {
        var pictures = _pictures.Result;
        var pins = pictures.Select(picture => GCHandle.Alloc(picture, GCHandleType.Pinned)).ToArray();
        try
        {
            var images = stackalloc Image[pictures.Length];
            for (var i = 0; i < pictures.Length; i++)
            {
                var size = AppIcon.Sizes[i];
                images[i] = new Image
                {
                    Data = (void*)pins[i].AddrOfPinnedObject(),
                    Width = size,
                    Height = size,
                    Mipmaps = 1,
                    Format = PixelFormat.UncompressedR8G8B8A8,
                };
            }

            // The window system copies the pixels before this returns.
            Raylib.SetWindowIcons(images, pictures.Length);
        }
        finally
        {
            foreach (var pin in pins)
            {
                pin.Free();
            }
        }
    }
}
