namespace Tobix.Game.UiEffects;

/// <summary>What one laid-out piece of a <see cref="MixedText"/> is.</summary>
public enum MixedItemType
{
    Text = 1,
    Image = 2,
}
