namespace Tobix.Platform.Framework.UI;

/// <summary>The game's side of a UI group (its canvas). Told the group's depth when the group is
/// made and whenever the depth changes.</summary>
public interface IUIGroupHelper
{
    void SetDepth(int depth);
}
