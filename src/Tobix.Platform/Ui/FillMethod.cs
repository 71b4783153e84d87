namespace Tobix.Platform.Ui;

/// <summary>How a filled image shows its fill amount.</summary>
public enum FillMethod
{
    Horizontal,
    Vertical,
    /// <summary>A quarter turn around one corner (origin: <see cref="FillOrigin90"/>).</summary>
    Radial90,
    /// <summary>A half turn around the middle of one edge (origin: <see cref="FillOrigin180"/>).</summary>
    Radial180,
    /// <summary>A whole turn around the centre (origin: <see cref="FillOrigin360"/>).</summary>
    Radial360,
}
