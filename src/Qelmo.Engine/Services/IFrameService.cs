namespace Qelmo.Engine.Services;

/// <summary>A service that the host moves on once per frame, on the main thread, with the frame's game time.</summary>
public interface IFrameService
{
    void Tick(float dt);
}
