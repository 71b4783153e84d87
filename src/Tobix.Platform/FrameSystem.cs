using Tobix.Platform.Timing;

namespace Tobix.Platform;

/// <summary>An <see cref="IFrameSystem"/> made from a delegate.</summary>
public sealed class FrameSystem(string name, Action<FrameClock> tick) : IFrameSystem
{
    public string Name { get; } = name;

    public void Tick(FrameClock clock) => tick(clock);

    public override string ToString() => Name;
}
