using System.Numerics;

namespace Engine;

/// <summary>
/// Sends each pointer-down first to the UI, and when the UI does not take it, to the box collider
/// nearest to the camera along the pointer's ray (ties go to the later object in the hierarchy).
/// Cameras are asked from the top-most (deepest) down; the first one that hits something wins.
/// </summary>
internal sealed class TapRouter(EngineHost host)
{
    private readonly List<Component> _receivers = new(8);
    private BoxCollider? _pressed;

    public IUiPointerRouter? Ui { get; set; }

    public void Route()
    {
        var input = host.Input;
        if (input.PointerDown)
        {
            _pressed = null;
            bool takenByUi = false;
            try
            {
                takenByUi = Ui?.TakePointerDown(input.PointerPosition) ?? false;
            }
            catch (Exception e)
            {
                Log.Exception(e, "[Input] the UI failed to route a press");
            }
            if (!takenByUi)
            {
                _pressed = Hit(input.PointerPosition);
                if (_pressed is not null) Send(_pressed, 0);
            }
        }
        if (input.PointerUp && _pressed is not null)
        {
            var pressed = _pressed;
            _pressed = null;
            if (!pressed) return;
            Send(pressed, 1);
            if (pressed && ReferenceEquals(Hit(input.PointerPosition), pressed)) Send(pressed, 2);
        }
    }

    /// <summary>The collider a press at the screen point would land on, or null.</summary>
    public BoxCollider? Hit(Vector2 screen)
    {
        var cameras = host.CamerasByDepth;
        for (int c = cameras.Count - 1; c >= 0; c--)
        {
            var camera = cameras[c];
            if (!camera.IsActiveAndEnabled || !camera.PixelRect.Contains(screen)) continue;
            var hit = Hit(camera, screen);
            if (hit is not null) return hit;
        }
        return null;
    }

    private BoxCollider? Hit(Camera camera, Vector2 screen)
    {
        const float SameDistance = 1e-4f;
        var origin = camera.ScreenToWorldPoint(new Vector3(screen, 0f));
        var direction = Vector3.Normalize(camera.Transform.Forward);
        BoxCollider? best = null;
        float bestDistance = float.PositiveInfinity;
        var colliders = host.Colliders;
        for (int i = 0; i < colliders.Count; i++)
        {
            var collider = colliders[i];
            if (!collider.IsActiveAndEnabled || !camera.SeesLayer(collider.GameObject.Layer)) continue;
            if (!collider.Raycast(origin, direction, out float distance)) continue;
            if (best is null || distance < bestDistance - SameDistance
                || (distance <= bestDistance + SameDistance && Transform.CompareHierarchyOrder(collider.Transform, best.Transform) > 0))
            {
                best = collider;
                bestDistance = Math.Min(distance, bestDistance);
            }
        }
        return best;
    }

    private void Send(BoxCollider target, int kind)
    {
        // Handlers may add or remove components, so the receivers are listed first.
        _receivers.Clear();
        target.GameObject.CollectComponents(_receivers);
        foreach (var receiver in _receivers)
        {
            if (!receiver.IsActiveAndEnabled) continue;
            try
            {
                switch (kind)
                {
                    case 0 when receiver is IColliderDownHandler down: down.OnColliderDown(); break;
                    case 1 when receiver is IColliderUpHandler up: up.OnColliderUp(); break;
                    case 2 when receiver is IColliderClickHandler click: click.OnColliderClick(); break;
                }
            }
            catch (Exception e)
            {
                Log.Exception(e, "[Input] a tap handler of '" + receiver.Name + "' failed");
            }
        }
        _receivers.Clear();
    }
}
