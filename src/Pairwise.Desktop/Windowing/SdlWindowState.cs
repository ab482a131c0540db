using System.Runtime.InteropServices;
using Pairwise.Desktop.Input;
using Pairwise.Engine.Logging;

namespace Pairwise.Desktop.Windowing;

/// <summary>
/// What MonoGame does not say about the window, from the SDL library it loaded: whether it is minimised (its window
/// flags), and whether the system may have lost what was last drawn in it (shown, exposed, resized, restored: SDL's
/// window events, watched as they are queued). Where SDL's functions cannot be found the window counts as shown and
/// every frame as possibly lost, so it keeps drawing whole frames.
/// </summary>
internal sealed class SdlWindowState : IDisposable
{
    private const uint WindowEventType = 0x200;
    private const uint MinimizedFlag = 0x40;

    // Offsets in SDL_WindowEvent: type, timestamp, windowID, event.
    private const int WindowIdOffset = 8;
    private const int EventOffset = 12;

    // SDL_WindowEventID values after which the window's pixels may not be the last frame's.
    private static readonly byte[] LosingEvents = { 1 /* shown */, 3 /* exposed */, 5 /* resized */, 6 /* size changed */, 9 /* restored */, 8 /* maximized */ };

    private readonly IntPtr _window;
    private readonly uint _windowId;
    private readonly GetWindowFlags? _getFlags;
    private readonly EventWatch? _delEventWatch;
    private readonly EventFilter _callback;
    private readonly IntPtr _callbackPointer;
    private volatile bool _contentsLost = true;
    private bool _disposed;

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate uint GetWindowFlags(IntPtr window);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate uint GetWindowId(IntPtr window);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int EventFilter(IntPtr userData, IntPtr sdlEvent);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void EventWatch(IntPtr filter, IntPtr userData);

    public SdlWindowState(IntPtr windowHandle)
    {
        _window = windowHandle;
        _callback = OnEvent;
        _callbackPointer = Marshal.GetFunctionPointerForDelegate(_callback);
        if (!NativeLibrary.TryLoad(SdlMouseButtons.LibraryName, typeof(Microsoft.Xna.Framework.Game).Assembly, null, out var library))
        {
            Log.Warning($"{SdlMouseButtons.LibraryName} could not be loaded; every frame is drawn whole.");
            return;
        }
        if (NativeLibrary.TryGetExport(library, "SDL_GetWindowFlags", out var flags))
            _getFlags = Marshal.GetDelegateForFunctionPointer<GetWindowFlags>(flags);
        if (NativeLibrary.TryGetExport(library, "SDL_GetWindowID", out var getWindowId)
            && NativeLibrary.TryGetExport(library, "SDL_AddEventWatch", out var addEventWatch)
            && NativeLibrary.TryGetExport(library, "SDL_DelEventWatch", out var delEventWatch))
        {
            _windowId = Marshal.GetDelegateForFunctionPointer<GetWindowId>(getWindowId)(windowHandle);
            if (_windowId == 0) return;
            _delEventWatch = Marshal.GetDelegateForFunctionPointer<EventWatch>(delEventWatch);
            Marshal.GetDelegateForFunctionPointer<EventWatch>(addEventWatch)(_callbackPointer, IntPtr.Zero);
        }
    }

    public bool IsMinimised => _getFlags is not null && (_getFlags(_window) & MinimizedFlag) != 0;

    /// <summary>
    /// True once since the window may have lost its pixels (and at first); without SDL's event watch, always true.
    /// </summary>
    public bool TakeContentsLost()
    {
        if (_delEventWatch is null) return true;
        var lost = _contentsLost;
        _contentsLost = false;
        return lost;
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _delEventWatch?.Invoke(_callbackPointer, IntPtr.Zero);
    }

    // Runs while SDL queues an event, on the thread pumping events; it must not throw into native code.
    private int OnEvent(IntPtr userData, IntPtr sdlEvent)
    {
        if ((uint)Marshal.ReadInt32(sdlEvent) != WindowEventType) return 1;
        if ((uint)Marshal.ReadInt32(sdlEvent, WindowIdOffset) != _windowId) return 1;
        if (Array.IndexOf(LosingEvents, Marshal.ReadByte(sdlEvent, EventOffset)) >= 0) _contentsLost = true;
        return 1;
    }
}
