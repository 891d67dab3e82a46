namespace Engine.UI;

public interface IPointerDownHandler { void OnPointerDown(PointerEventData e); }
public interface IPointerUpHandler { void OnPointerUp(PointerEventData e); }
public interface IPointerClickHandler { void OnPointerClick(PointerEventData e); }
/// <summary>The pointer came over the object (or a child without a hover handler of its own).</summary>
public interface IPointerEnterHandler { void OnPointerEnter(PointerEventData e); }
/// <summary>The pointer left the object, or was lifted over it.</summary>
public interface IPointerExitHandler { void OnPointerExit(PointerEventData e); }
public interface IInitializePotentialDragHandler { void OnInitializePotentialDrag(PointerEventData e); }
public interface IBeginDragHandler { void OnBeginDrag(PointerEventData e); }
public interface IDragHandler { void OnDrag(PointerEventData e); }
public interface IEndDragHandler { void OnEndDrag(PointerEventData e); }
public interface IScrollHandler { void OnScroll(PointerEventData e); }

/// <summary>Gets the keyboard while selected (input fields).</summary>
public interface IKeyboardHandler
{
    void OnTextInput(string text);
    void OnKey(UiKey key, bool shift, bool control);
    void OnDeselect();
}

/// <summary>A drag handler that takes only drags in some directions (a horizontal list lets a vertical drag pass to the list around it).</summary>
public interface IDragDirectionFilter { bool AcceptsDrag(System.Numerics.Vector2 delta); }
