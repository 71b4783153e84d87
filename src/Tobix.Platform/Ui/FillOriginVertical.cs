namespace Tobix.Platform.Ui;

/// <summary>Where a vertical fill starts.</summary>
public enum FillOriginVertical
{
    Bottom,
    Top,
}
