using System.Numerics;

namespace Quivendel.Platform;

/// <summary>
/// One widget to draw, in drawing order: <see cref="rectToVirtual"/> maps the widget's rectangle
/// (origin at its bottom-left corner, width × height, y up) into virtual UI space, and
/// <see cref="color"/> is its colour with every alpha above it and its button's state tint applied.
/// </summary>
public readonly record struct UIDrawItem(UIWidget widget, Matrix3x2 rectToVirtual, Color color);
