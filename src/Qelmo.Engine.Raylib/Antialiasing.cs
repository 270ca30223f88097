namespace Qelmo.Engine.Raylib;

/// <summary>How the models' edges are smoothed.</summary>
public enum Antialiasing
{
    /// <summary>The world is drawn into a picture of the view's size, then copied to the window through a pass that
    /// blends each pixel along the edge it lies on. About a quarter of the memory of multisampling, and cheaper.</summary>
    SmoothEdges,

    /// <summary>4x multisampling of the whole window.</summary>
    Multisample,

    None,
}
