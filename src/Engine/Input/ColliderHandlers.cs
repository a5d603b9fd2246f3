namespace Engine;

/// <summary>A component told when a press lands on its object's box collider.</summary>
public interface IColliderDownHandler
{
    void OnColliderDown();
}

/// <summary>A component told when a press that landed on its object's collider is released, wherever that is.</summary>
public interface IColliderUpHandler
{
    void OnColliderUp();
}

/// <summary>A component told when a press is released over the same collider it landed on.</summary>
public interface IColliderClickHandler
{
    void OnColliderClick();
}

/// <summary>
/// The UI toolkit's claim on presses: asked first for every pointer-down; when it takes the press,
/// no collider sees it.
/// </summary>
public interface IUiPointerRouter
{
    bool TakePointerDown(System.Numerics.Vector2 screenPosition);
}
