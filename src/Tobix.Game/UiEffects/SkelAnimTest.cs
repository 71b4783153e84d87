/*
 * Every click handler goes through one helper that resets the chosen skeleton first, so a new
 * click replaces the running animation instead of queuing behind it.
 */
using Tobix.Platform.Animation;
using Tobix.Platform.Scene;

namespace Tobix.Game.UiEffects;

/// <summary>A demo panel's buttons: each plays one named animation on one of two skeletons.</summary>
public sealed class SkelAnimTest : Component
{
    public SkeletonGraphic? main { get; set; }

    public SkeletonGraphic? skill { get; set; }

    public void ClickAtkBtn() => Play(main, "Atk");

    public void CLickMoveBtn() => Play(main, "Move");

    public void ClickDeadBtn() => Play(main, "Die");

    public void ClickEnterSceneBtn() => Play(main, "EnterScene");

    public void ClickJumpBtn() => Play(main, "Jump");

    public void ClickSkill() => Play(main, "Skill");

    public void ClickHurt() => Play(main, "Hurt");

    public void Click0Btn() => Play(skill, "Atk");

    public void Click1Btn() => Play(skill, "Defense");

    private void Play(SkeletonGraphic? skeleton, string name)
    {
        // With no skeleton set the click does nothing; CleanAndPlay would throw on null.
        if (skeleton is not null)
        {
            // A single name is also the last, so it loops and the line is logged after every pass;
            // an unknown name leaves the setup pose and logs a warning.
            SkelAnimUtility.CleanAndPlay(skeleton, [name], () => Engine.Log.Debug("播放结束"));
        }
    }
}
