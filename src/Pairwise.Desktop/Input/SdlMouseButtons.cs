using System.Runtime.InteropServices;
using Pairwise.Engine.Logging;

namespace Pairwise.Desktop.Input;

/// <summary>
/// Watches the game window's SDL events for left-button presses and releases. Polling the mouse once a frame misses a
/// click whose press and release both fall between two frames (a quick click, a touchpad tap); SDL's event watch sees
/// each one as it is queued. The watch goes on the SDL library MonoGame loaded; when it cannot, the caller polls.
/// </summary>
internal sealed class SdlMouseButtons : IDisposable
{
    private const uint MouseButtonDown = 0x401;
    private const uint MouseButtonUp = 0x402;
    private const byte LeftButton = 1;

    // Offsets in SDL_MouseButtonEvent: type, timestamp, windowID, which, button, state, clicks, padding, x, y.
    private const int WindowIdOffset = 8;
    private const int ButtonOffset = 16;
    private const int XOffset = 20;
    private const int YOffset = 24;

    private readonly PointerButtonQueue _queue = new();
    private readonly uint _windowId;
    private readonly EventFilter _callback;
    private readonly IntPtr _callbackPointer;
    private readonly EventWatch _delEventWatch;
    private bool _disposed;

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int EventFilter(IntPtr userData, IntPtr sdlEvent);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void EventWatch(IntPtr filter, IntPtr userData);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate uint GetWindowId(IntPtr window);

    private SdlMouseButtons(uint windowId, EventWatch addEventWatch, EventWatch delEventWatch)
    {
        _windowId = windowId;
        _delEventWatch = delEventWatch;
        _callback = OnEvent;
        _callbackPointer = Marshal.GetFunctionPointerForDelegate(_callback);
        addEventWatch(_callbackPointer, IntPtr.Zero);
    }

    /// <summary>Starts watching the window's events, or says once in the log why the mouse will be polled instead.</summary>
    public static SdlMouseButtons? TryWatch(IntPtr windowHandle)
    {
        var name = LibraryName;
        if (!NativeLibrary.TryLoad(name, typeof(Microsoft.Xna.Framework.Game).Assembly, null, out var library))
            return PollInstead($"{name} could not be loaded");
        if (!NativeLibrary.TryGetExport(library, "SDL_GetWindowID", out var getWindowId)
            || !NativeLibrary.TryGetExport(library, "SDL_AddEventWatch", out var addEventWatch)
            || !NativeLibrary.TryGetExport(library, "SDL_DelEventWatch", out var delEventWatch))
            return PollInstead($"{name} lacks the event-watch functions");

        // Zero means this copy of SDL did not open the window, so its events would never pass through it.
        var windowId = Marshal.GetDelegateForFunctionPointer<GetWindowId>(getWindowId)(windowHandle);
        if (windowId == 0) return PollInstead($"the {name} found is not the one that opened the window");

        return new SdlMouseButtons(windowId,
            Marshal.GetDelegateForFunctionPointer<EventWatch>(addEventWatch),
            Marshal.GetDelegateForFunctionPointer<EventWatch>(delEventWatch));
    }

    /// <summary>The presses and releases since the last call, oldest first; the list is reused by the next call.</summary>
    public IReadOnlyList<PointerButtonEvent> TakeAll() => _queue.TakeAll();

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _delEventWatch(_callbackPointer, IntPtr.Zero);
    }

    /// <summary>The file name of the SDL library MonoGame loads on this platform.</summary>
    internal static string LibraryName =>
        OperatingSystem.IsWindows() ? "SDL2.dll" : OperatingSystem.IsMacOS() ? "libSDL2-2.0.0.dylib" : "libSDL2-2.0.so.0";

    private static SdlMouseButtons? PollInstead(string reason)
    {
        Log.Warning($"Mouse buttons are polled once a frame, so very quick clicks may be missed: {reason}.");
        return null;
    }

    // Runs while SDL queues an event, on the thread pumping events; it must not throw into native code.
    private int OnEvent(IntPtr userData, IntPtr sdlEvent)
    {
        var type = (uint)Marshal.ReadInt32(sdlEvent);
        if (type != MouseButtonDown && type != MouseButtonUp) return 1;
        if ((uint)Marshal.ReadInt32(sdlEvent, WindowIdOffset) != _windowId) return 1;
        if (Marshal.ReadByte(sdlEvent, ButtonOffset) != LeftButton) return 1;
        _queue.Add(new PointerButtonEvent(type == MouseButtonDown, Marshal.ReadInt32(sdlEvent, XOffset), Marshal.ReadInt32(sdlEvent, YOffset)));
        return 1;
    }
}
