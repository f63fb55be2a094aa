using Microsoft.Xna.Framework.Graphics;

namespace Douse.Desktop.Rendering;

/// <summary>Where a picture ended up on the GPU: a texture and the part of it that holds the picture.</summary>
internal sealed record AtlasRegion(Texture2D texture, float u0, float v0, float uScale, float vScale);
