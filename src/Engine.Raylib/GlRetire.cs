using System.Runtime.InteropServices;
using Raylib_cs;

namespace Engine.Backend;

/// <summary>
/// The software renderer keeps a deleted texture's memory while its last rendered frames still name it, until its
/// next rendering finishes. Frames held back while a scene is entered render nothing, so deleted textures would
/// hold their memory through the whole entry; a one-pixel clear of the back buffer, finished at once, lets them go
/// (the next drawn frame clears the whole screen).
/// </summary>
internal static partial class GlRetire
{
    private const string Gl = "libGL.so.1";

    public static void DeletedTextures()
    {
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(0, 0, 1, 1);
        Rlgl.ClearScreenBuffers();
        Rlgl.DisableScissorTest();
        glFinish();
    }

    [LibraryImport(Gl)] private static partial void glFinish();
}
