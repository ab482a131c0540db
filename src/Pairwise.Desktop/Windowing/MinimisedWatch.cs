using System.Runtime.InteropServices;
using Pairwise.Desktop.Input;

namespace Pairwise.Desktop.Windowing;

/// <summary>
/// Tells whether the window is minimised, from SDL's window flags (MonoGame does not say). Where SDL's function
/// cannot be found the window counts as shown, so it keeps drawing.
/// </summary>
internal sealed class MinimisedWatch
{
    private const uint MinimizedFlag = 0x40;

    private readonly IntPtr _window;
    private readonly GetWindowFlags? _getFlags;

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate uint GetWindowFlags(IntPtr window);

    public MinimisedWatch(IntPtr windowHandle)
    {
        _window = windowHandle;
        if (NativeLibrary.TryLoad(SdlMouseButtons.LibraryName, typeof(Microsoft.Xna.Framework.Game).Assembly, null, out var library)
            && NativeLibrary.TryGetExport(library, "SDL_GetWindowFlags", out var export))
            _getFlags = Marshal.GetDelegateForFunctionPointer<GetWindowFlags>(export);
    }

    public bool IsMinimised => _getFlags is not null && (_getFlags(_window) & MinimizedFlag) != 0;
}
