namespace Tobix.Game.Apartment;

/// <summary>
/// A roaming cat of the park as the care and travel forms see it. Its need bubble opens the
/// feeding (130), bath (118) or travel (121) form, its rewards bubble the rewards form (122),
/// each with the cat as the form's user data; the forms call back through these members.
/// </summary>
public interface ICareCat
{
    /// <summary>The two-digit name "01".."24", also the cat's skin.</summary>
    string CatName { get; }

    /// <summary>The cat's 0-based index (0..23).</summary>
    int catID { get; }

    /// <summary>The zone page the cat walks on; none when it has gone.</summary>
    ICareZone? Catz { get; }

    /// <summary>Resumes the walk and shows a new need bubble a little later (a form closed).</summary>
    void GaSetIe();

    /// <summary>Lets the paused walk play on, without a new bubble (the cat leaves on a journey).</summary>
    void ResumeMoves();

    /// <summary>Hides the journey-rewards bubble (the rewards were collected).</summary>
    void SetPro();

    /// <summary>The eating animation with its coin burst and "+gold" text; calls
    /// <paramref name="callback"/> when the coins have landed.</summary>
    void AddFodAnimator(int goldCoin, Action callback);
}
