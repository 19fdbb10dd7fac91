using System.Numerics;

namespace Platform.UI;

/// <summary>What a walk through a canvas does at each group and graphic (ray casting, drawing).</summary>
internal interface ICanvasVisitor
{
    /// <summary>Whether the walk goes into the object that carries <paramref name="group"/>.</summary>
    bool Enter(CanvasGroup group);

    /// <param name="toCanvas">Maps the graphic's local points to canvas points.</param>
    /// <param name="clip">The part of the canvas the graphic may cover, in canvas points.</param>
    void Graphic(UIGraphic graphic, in Matrix4x4 toCanvas, float alpha, in LocalRect clip);
}
