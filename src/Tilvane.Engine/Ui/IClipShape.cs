using SkiaSharp;

namespace Tilvane.Engine.Ui;

/// <summary>A graphic whose visible area is a plain path, so a mask over it can clip instead of compositing a layer.</summary>
internal interface IClipShape
{
    /// <summary>Clips the canvas by the shape, in the graphic's draw frame (y down); false when the shape is not plain.</summary>
    bool TryClip(SKCanvas canvas, SKRect bounds, SKClipOperation operation);
}

/// <summary>A graphic that draws beyond its rect (shadows, lines, particles), so culling must look further.</summary>
internal interface IDrawExtent
{
    /// <summary>The area drawn, in the draw frame (y down), given the rect there.</summary>
    SKRect GetExtent(SKRect bounds);
}
