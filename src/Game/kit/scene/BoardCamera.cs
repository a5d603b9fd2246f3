namespace ZelGameShared;

/// <summary>
/// The main camera of a board drawn as one picture: orthographic and 40 units high, with the picture as its
/// child far behind every object, so a layout finds both and may cut the picture into its pieces.
/// </summary>
public static class BoardCamera
{
    public static GameObject Build(SceneKit kit, Color clear, string pictureName, string art)
    {
        var cam = SceneKit.Node("Main Camera", null, new Vector3(0f, 0f, -10f));
        cam.Tag = Camera.MainCameraTag;
        var camera = cam.AddComponent<Camera>();
        camera.OrthographicSize = 20f;
        camera.BackgroundColor = clear;
        kit.Picture(pictureName, cam.Transform, art, new Vector3(0f, 0f, 20f), -50);
        return cam;
    }
}
