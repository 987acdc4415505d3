using System.Numerics;

namespace Engine.UI;

/// <summary>One graphic to draw this frame: its rectangle (relative to its pivot), where it lands on screen, and its opacity.</summary>
public readonly record struct UiDrawItem(Graphic Graphic, UiRect Rect, Matrix3x2 ToScreen, float Alpha, bool BlocksRaycasts, float CanvasScale);
