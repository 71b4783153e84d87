using Tobix.Platform.Timing;

namespace Tobix.Platform;

/// <summary>A part of the frame (routines, tweens, the form manager) that the <see cref="Engine"/>
/// runs once per frame in the phase it was added to.</summary>
public interface IFrameSystem
{
    void Tick(FrameClock clock);
}
