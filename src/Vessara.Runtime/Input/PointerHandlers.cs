namespace Vessara.Runtime;

public interface IPointerDownHandler { void OnPointerDown(PointerEvent e); }
public interface IPointerUpHandler { void OnPointerUp(PointerEvent e); }

/// <summary>A tap: down and up on the same handler without a drag between them.</summary>
public interface IPointerClickHandler { void OnPointerClick(PointerEvent e); }

public interface IBeginDragHandler { void OnBeginDrag(PointerEvent e); }
public interface IDragHandler { void OnDrag(PointerEvent e); }
public interface IEndDragHandler { void OnEndDrag(PointerEvent e); }
public interface IPointerEnterHandler { void OnPointerEnter(PointerEvent e); }
public interface IPointerExitHandler { void OnPointerExit(PointerEvent e); }
public interface IScrollHandler { void OnScroll(PointerEvent e); }

/// <summary>A component whose rect catches the pointer (pictures by default, texts when asked).</summary>
public interface IRaycastTarget { bool RaycastTarget { get; } }

/// <summary>Something a fade can act on.</summary>
public interface IAlphaTarget { float Alpha { get; set; } }
