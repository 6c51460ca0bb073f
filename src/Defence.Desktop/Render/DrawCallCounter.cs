using System.Runtime.InteropServices;

namespace Defence.Desktop.Render;

/// <summary>
/// Counts the OpenGL draw calls raylib makes. Its GL loader keeps the driver's functions in exported
/// pointers (glad_glDrawArrays, glad_glDrawElements and their instanced forms): each is swapped for a
/// counting stand-in that calls the driver's own. The function table is one per process, so the
/// count is too; the host installs it once, after the window opened, and only for --stats.
/// </summary>
public static unsafe class DrawCallCounter
{
    // the process's one GL table: the drivers' functions and the running count
    private static delegate* unmanaged<uint, int, int, void> drawArrays;
    private static delegate* unmanaged<uint, int, uint, void*, void> drawElements;
    private static delegate* unmanaged<uint, int, int, int, void> drawArraysInstanced;
    private static delegate* unmanaged<uint, int, uint, void*, int, void> drawElementsInstanced;
    private static long calls;

    /// <summary>The draw calls made since the start, or -1 when the counter could not be installed.</summary>
    public static long count => drawArrays == null ? -1 : Interlocked.Read(ref calls);

    /// <summary>Installs the counter (once); false when raylib's GL table cannot be found.</summary>
    public static bool Install()
    {
        if (drawArrays != null)
            return true;
        if (!NativeLibrary.TryLoad("raylib", typeof(DrawCallCounter).Assembly, null, out var lib))
            return false;
        if (!NativeLibrary.TryGetExport(lib, "glad_glDrawArrays", out var arrays)
            || !NativeLibrary.TryGetExport(lib, "glad_glDrawElements", out var elements)
            || !NativeLibrary.TryGetExport(lib, "glad_glDrawArraysInstanced", out var arraysInstanced)
            || !NativeLibrary.TryGetExport(lib, "glad_glDrawElementsInstanced", out var elementsInstanced))
            return false;
        var a = (void**)arrays;
        var e = (void**)elements;
        var ai = (void**)arraysInstanced;
        var ei = (void**)elementsInstanced;
        if (*a == null || *e == null)
            return false;
        drawElements = (delegate* unmanaged<uint, int, uint, void*, void>)*e;
        drawArraysInstanced = (delegate* unmanaged<uint, int, int, int, void>)*ai;
        drawElementsInstanced = (delegate* unmanaged<uint, int, uint, void*, int, void>)*ei;
        drawArrays = (delegate* unmanaged<uint, int, int, void>)*a;
        *a = (delegate* unmanaged<uint, int, int, void>)&CountArrays;
        *e = (delegate* unmanaged<uint, int, uint, void*, void>)&CountElements;
        if (*ai != null)
            *ai = (delegate* unmanaged<uint, int, int, int, void>)&CountArraysInstanced;
        if (*ei != null)
            *ei = (delegate* unmanaged<uint, int, uint, void*, int, void>)&CountElementsInstanced;
        return true;
    }

    [UnmanagedCallersOnly]
    private static void CountArrays(uint mode, int first, int n)
    {
        calls++;
        drawArrays(mode, first, n);
    }

    [UnmanagedCallersOnly]
    private static void CountElements(uint mode, int n, uint type, void* indices)
    {
        calls++;
        drawElements(mode, n, type, indices);
    }

    [UnmanagedCallersOnly]
    private static void CountArraysInstanced(uint mode, int first, int n, int instances)
    {
        calls++;
        drawArraysInstanced(mode, first, n, instances);
    }

    [UnmanagedCallersOnly]
    private static void CountElementsInstanced(uint mode, int n, uint type, void* indices, int instances)
    {
        calls++;
        drawElementsInstanced(mode, n, type, indices, instances);
    }
}
