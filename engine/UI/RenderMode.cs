namespace Engine.UI;

/// <summary>How a canvas is placed: over the screen, in front of a camera (drawn like an overlay), or in the 3D world.</summary>
public enum RenderMode
{
    ScreenSpaceOverlay,
    ScreenSpaceCamera,
    WorldSpace,
}
