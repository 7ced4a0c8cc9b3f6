namespace Tilvane.Core.Textures;

/// <summary>A width and height in texels.</summary>
public readonly record struct TextureSize(int Width, int Height);
