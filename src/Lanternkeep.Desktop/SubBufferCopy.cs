using System.Runtime.InteropServices;

namespace Lanternkeep.Desktop;

/// <summary>
/// Puts one rectangle of the window's back buffer on screen, the rest of the window and the back buffer left as
/// they are (GLX_MESA_copy_sub_buffer, which Mesa's GLX offers on X11, its software renderer included). A swap sends
/// every pixel of the window, which the software renderer pays for in full; this sends only what changed.
/// Found only for a GLX context (not Wayland's EGL, Windows or macOS) whose GL has the extension.
/// </summary>
internal sealed unsafe class SubBufferCopy
{
    private const string Extension = "GLX_MESA_copy_sub_buffer";
    private const int ContextScreen = 0x800C;

    private readonly delegate* unmanaged<nint> currentDisplay;
    private readonly delegate* unmanaged<nuint> currentDrawable;
    private readonly delegate* unmanaged<nint, nuint, int, int, int, int, void> copy;

    private SubBufferCopy(nint gl, nint copySubBuffer)
    {
        currentDisplay = (delegate* unmanaged<nint>)NativeLibrary.GetExport(gl, "glXGetCurrentDisplay");
        currentDrawable = (delegate* unmanaged<nuint>)NativeLibrary.GetExport(gl, "glXGetCurrentDrawable");
        copy = (delegate* unmanaged<nint, nuint, int, int, int, int, void>)copySubBuffer;
    }

    /// <summary>The copy for the GL context current on this thread, or null where it has none.</summary>
    public static SubBufferCopy? ForCurrentContext()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        if (!NativeLibrary.TryLoad("libGL.so.1", out var gl)) return null;
        if (!NativeLibrary.TryGetExport(gl, "glXGetCurrentDisplay", out var display)
            || !NativeLibrary.TryGetExport(gl, "glXGetCurrentContext", out var context)
            || !NativeLibrary.TryGetExport(gl, "glXQueryContext", out var queryContext)
            || !NativeLibrary.TryGetExport(gl, "glXQueryExtensionsString", out var extensions)
            || !NativeLibrary.TryGetExport(gl, "glXGetProcAddressARB", out var procAddress)
            || !NativeLibrary.TryGetExport(gl, "glXGetCurrentDrawable", out _))
            return null;
        var dpy = ((delegate* unmanaged<nint>)display)();
        var ctx = ((delegate* unmanaged<nint>)context)();
        // No GLX context is current where the window drew through EGL.
        if (dpy == 0 || ctx == 0) return null;
        int screen;
        if (((delegate* unmanaged<nint, nint, int, int*, int>)queryContext)(dpy, ctx, ContextScreen, &screen) != 0) return null;
        var names = Marshal.PtrToStringAnsi(((delegate* unmanaged<nint, int, nint>)extensions)(dpy, screen)) ?? "";
        if (!names.Split(' ').Contains(Extension, StringComparer.Ordinal)) return null;
        var copySubBuffer = ProcAddress(procAddress, "glXCopySubBufferMESA");
        return copySubBuffer == 0 ? null : new SubBufferCopy(gl, copySubBuffer);
    }

    private static nint ProcAddress(nint procAddress, string name)
    {
        var ascii = Marshal.StringToHGlobalAnsi(name);
        try
        {
            return ((delegate* unmanaged<nint, nint>)procAddress)(ascii);
        }
        finally
        {
            Marshal.FreeHGlobal(ascii);
        }
    }

    /// <summary>Shows the rectangle of the back buffer, in GL's window coordinates (from the lower left); the GL flushes first.</summary>
    public void Show(int x, int y, int width, int height) => copy(currentDisplay(), currentDrawable(), x, y, width, height);
}
