using System.Runtime.InteropServices;

namespace Engine.Backend;

/// <summary>The few OpenGL stencil calls sprite masks need, which the drawing layer of Raylib does not wrap.</summary>
internal static partial class GlStencil
{
    private const string Gl = "libGL.so.1";
    private const int StencilTest = 0x0B90;
    private const int StencilBufferBit = 0x00000400;
    private const int Always = 0x0207, Equal = 0x0202, NotEqual = 0x0205;
    private const int Keep = 0x1E00, Replace = 0x1E01;

    public static void Clear()
    {
        glClearStencil(0);
        glClear(StencilBufferBit);
    }

    /// <summary>Following draws mark the stencil instead of showing colour.</summary>
    public static void BeginWrite()
    {
        glEnable(StencilTest);
        glStencilFunc(Always, 1, 0xFF);
        glStencilOp(Keep, Keep, Replace);
        glColorMask(false, false, false, false);
    }

    /// <summary>Following draws show only where the stencil is marked (inside) or unmarked (outside).</summary>
    public static void BeginTest(bool inside)
    {
        glEnable(StencilTest);
        glStencilFunc(inside ? Equal : NotEqual, 1, 0xFF);
        glStencilOp(Keep, Keep, Keep);
        glColorMask(true, true, true, true);
    }

    public static void End()
    {
        glColorMask(true, true, true, true);
        glDisable(StencilTest);
    }

    [LibraryImport(Gl)] private static partial void glEnable(int cap);
    [LibraryImport(Gl)] private static partial void glDisable(int cap);
    [LibraryImport(Gl)] private static partial void glClear(int mask);
    [LibraryImport(Gl)] private static partial void glClearStencil(int s);
    [LibraryImport(Gl)] private static partial void glStencilFunc(int func, int reference, uint mask);
    [LibraryImport(Gl)] private static partial void glStencilOp(int fail, int zfail, int zpass);
    [LibraryImport(Gl)] private static partial void glColorMask([MarshalAs(UnmanagedType.U1)] bool r, [MarshalAs(UnmanagedType.U1)] bool g, [MarshalAs(UnmanagedType.U1)] bool b, [MarshalAs(UnmanagedType.U1)] bool a);
}
