using System.Globalization;
using System.Runtime.InteropServices;

namespace Pairwise.Desktop.Tests.Hosting;

/// <summary>
/// A gamepad for a machine that has none: an SDL virtual game controller, attached in this process before the game's
/// window opens, whose buttons a script presses while the real program (<see cref="Program.Main"/>) runs here.
/// MonoGame's GamePad sees it as it sees a plugged-in pad. Usage: pad SCRIPT -- GAME-OPTIONS, where SCRIPT is a
/// comma-separated list of steps: a number waits that many seconds, a button name (a, b, x, y, start, lb, rb, up,
/// down, left, right) presses and releases it.
/// </summary>
public static class PadProbe
{
    public const string Verb = "pad";
    public const int NoVirtualPad = 5;

    private const uint InitJoystick = 0x200;
    private const uint InitGameController = 0x2000;
    private const int TypeGameController = 1;
    private const int ButtonCount = 15;
    private const int AxisCount = 6;

    // SDL's own game-controller button numbers; the virtual pad's buttons are numbered the same.
    private static readonly Dictionary<string, int> Buttons = new()
    {
        ["a"] = 0, ["b"] = 1, ["x"] = 2, ["y"] = 3, ["start"] = 6, ["lb"] = 9, ["rb"] = 10,
        ["up"] = 11, ["down"] = 12, ["left"] = 13, ["right"] = 14,
    };

    private const string Mapping =
        "a:b0,b:b1,x:b2,y:b3,back:b4,guide:b5,start:b6,leftstick:b7,rightstick:b8,leftshoulder:b9,rightshoulder:b10," +
        "dpup:b11,dpdown:b12,dpleft:b13,dpright:b14,leftx:a0,lefty:a1,rightx:a2,righty:a3,lefttrigger:a4,righttrigger:a5,";

    [StructLayout(LayoutKind.Sequential)]
    private struct JoystickGuid
    {
        public long Low;
        public long High;
    }

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int InitSubSystem(uint flags);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int AttachVirtual(int type, int axes, int buttons, int hats);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int DetachVirtual(int deviceIndex);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate JoystickGuid GetDeviceGuid(int deviceIndex);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void GuidToString(JoystickGuid guid, IntPtr text, int size);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int AddMapping([MarshalAs(UnmanagedType.LPUTF8Str)] string mapping);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate IntPtr OpenJoystick(int deviceIndex);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int SetVirtualButton(IntPtr joystick, int button, byte value);

    public static int Run(string[] args)
    {
        var split = Array.IndexOf(args, "--");
        if (args.Length < 1 || split != 1)
        {
            Console.Error.WriteLine("usage: pad SCRIPT -- GAME-OPTIONS");
            return 2;
        }
        var script = args[0].Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        var gameArgs = args[(split + 1)..];

        var library = Input.SdlMouseButtons.LibraryName;
        if (!NativeLibrary.TryLoad(library, typeof(Microsoft.Xna.Framework.Game).Assembly, null, out var sdl))
        {
            Console.Error.WriteLine($"{library} could not be loaded");
            return NoVirtualPad;
        }
        T Function<T>(string name) where T : Delegate => Marshal.GetDelegateForFunctionPointer<T>(NativeLibrary.GetExport(sdl, name));

        if (Function<InitSubSystem>("SDL_InitSubSystem")(InitJoystick | InitGameController) != 0)
        {
            Console.Error.WriteLine("SDL's joystick support could not start");
            return NoVirtualPad;
        }
        var attach = Function<AttachVirtual>("SDL_JoystickAttachVirtual");
        var index = attach(TypeGameController, AxisCount, ButtonCount, 0);
        if (index < 0)
        {
            Console.Error.WriteLine("SDL refused the virtual pad");
            return NoVirtualPad;
        }
        // The mapping is known only once the pad has its id; attached again, it arrives as a game controller.
        var text = Marshal.AllocHGlobal(64);
        Function<GuidToString>("SDL_JoystickGetGUIDString")(Function<GetDeviceGuid>("SDL_JoystickGetDeviceGUID")(index), text, 64);
        var guid = Marshal.PtrToStringUTF8(text)!;
        Marshal.FreeHGlobal(text);
        Function<AddMapping>("SDL_GameControllerAddMapping")($"{guid},Virtual Pad,{Mapping}");
        Function<DetachVirtual>("SDL_JoystickDetachVirtual")(index);
        index = attach(TypeGameController, AxisCount, ButtonCount, 0);
        var joystick = Function<OpenJoystick>("SDL_JoystickOpen")(index);
        var setButton = Function<SetVirtualButton>("SDL_JoystickSetVirtualButton");
        if (joystick == IntPtr.Zero)
        {
            Console.Error.WriteLine("the virtual pad could not be opened");
            return NoVirtualPad;
        }

        var presser = new Thread(() => Play(script, button =>
        {
            setButton(joystick, button, 1);
            Thread.Sleep(150);
            setButton(joystick, button, 0);
        })) { IsBackground = true };
        presser.Start();
        return Program.Main(gameArgs);
    }

    private static void Play(string[] script, Action<int> press)
    {
        foreach (var step in script)
        {
            if (double.TryParse(step, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds))
            {
                Thread.Sleep(TimeSpan.FromSeconds(seconds));
                continue;
            }
            press(Buttons[step]);
            Console.WriteLine($"pad: {step}");
            Thread.Sleep(350);
        }
    }
}
