namespace Engine;

/// <summary>Told when the pointer comes over this object or one of its children.</summary>
public interface IPointerEnterHandler { void OnPointerEnter(PointerEventData data); }

/// <summary>Told when the pointer leaves this object and its children.</summary>
public interface IPointerExitHandler { void OnPointerExit(PointerEventData data); }

/// <summary>Told of a press on the nearest object that handles it, from the top-most target up its parents.</summary>
public interface IPointerDownHandler { void OnPointerDown(PointerEventData data); }

/// <summary>Told when the press that this object took is released, wherever that is.</summary>
public interface IPointerUpHandler { void OnPointerUp(PointerEventData data); }

/// <summary>Told when a press is released over the same object that took it.</summary>
public interface IPointerClickHandler { void OnPointerClick(PointerEventData data); }

/// <summary>Told when the pointer, held, has moved past the drag threshold.</summary>
public interface IBeginDragHandler { void OnBeginDrag(PointerEventData data); }

/// <summary>Told each frame the held pointer moves during a drag.</summary>
public interface IDragHandler { void OnDrag(PointerEventData data); }

/// <summary>Told when a drag's pointer is released.</summary>
public interface IEndDragHandler { void OnEndDrag(PointerEventData data); }

/// <summary>Told of a turn of the wheel on the nearest object that handles it, from the top-most target under the pointer up its parents.</summary>
public interface IScrollHandler { void OnScroll(PointerEventData data); }

/// <summary>Told when this object becomes the selected one (a press on it, or code).</summary>
public interface ISelectHandler { void OnSelect(); }

/// <summary>Told when this object stops being the selected one.</summary>
public interface IDeselectHandler { void OnDeselect(); }
