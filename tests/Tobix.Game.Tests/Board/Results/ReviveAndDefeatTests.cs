/*
 * Plays a board until its moves run out and follows the two ways on: a rewarded video that revives
 * the player, or the defeat form with its paid new game. Each test builds its own ResultFixture on
 * chapter 1, empties the board with SpendAllTokens and presses buttons by node path. It then reads
 * the fight, the open forms, the stored prefs and the events sent.
 */
using Tobix.Game.Board.Results;
using Tobix.Game.Data;
using Tobix.Game.Shell;

namespace Tobix.Game.Tests.Board.Results;

public class ReviveAndDefeatTests
{
    private const string VideoButton = "HintRelifeView/Card/btnVideo";
    private const string SkipButton = "HintRelifeView/btnSkip";

    [Fact]
    public void Running_out_of_tokens_offers_a_revive_whose_video_grants_five_tokens()
    {
        using var f = new ResultFixture();
        f.SpendAllTokens();

        Assert.True(f.IsOpen(UIFormId.HintRelifeView));
        Assert.False(f.IsOpen(UIFormId.DefeatedView));
        Assert.Equal("Revives left: 2", f.Form<RelifeView>(UIFormId.HintRelifeView).RevivesText.Content);

        f.Click(VideoButton);
        // The button is locked as soon as the video starts, before the reward arrives.
        Assert.False(f.Form<RelifeView>(UIFormId.HintRelifeView).btnVideo.Interactable);
        f.Wait(ResultFixture.AdSeconds + 0.5);

        Assert.False(f.IsOpen(UIFormId.HintRelifeView));
        Assert.Equal(5, f.Fight.PlayHP);
        // This entry starts at 2, the number the form showed, and one revive takes it to 1.
        Assert.Equal(1, f.Fight.skills[3]);
        Assert.Equal(1, f.Sent(RelifeView.FirstReviveEvent));
        Assert.Equal(0, f.Sent(RelifeView.LaterReviveEvent));
    }

    [Fact]
    public void The_second_revive_sends_its_own_event_and_the_defeat_follows_when_none_is_left()
    {
        using var f = new ResultFixture();
        for (int revive = 0; revive < 2; revive++)
        {
            f.SpendAllTokens();
            Assert.True(f.IsOpen(UIFormId.HintRelifeView));
            f.Click(VideoButton);
            f.Wait(ResultFixture.AdSeconds + 0.5);
            Assert.Equal(5, f.Fight.PlayHP);
        }

        Assert.Equal(1, f.Sent(RelifeView.FirstReviveEvent));
        Assert.Equal(1, f.Sent(RelifeView.LaterReviveEvent));
        // Puts a 1 in the history first, so that the 0 read below shows the defeat cleared it.
        f.Game.StoreGameHistory(1);

        f.SpendAllTokens();

        Assert.False(f.IsOpen(UIFormId.HintRelifeView));
        Assert.True(f.IsOpen(UIFormId.DefeatedView));
        Assert.Equal(0, f.Host.Prefs.GetInt(GameStringData.GameHistory));
        // For chapter 1 the event id works out as 13 + 10 = 23.
        Assert.Equal(1, f.Sent((13 * 1) + 10));
    }

    [Fact]
    public void Offline_the_revive_video_does_nothing_and_skipping_opens_the_defeat()
    {
        using var f = new ResultFixture();
        f.SpendAllTokens();
        // The network goes away only once the offer is open, so it is the press itself that meets
        // the offline state.
        f.Host.Root.Reachability = NetworkReachability.NotReachable;

        f.Click(VideoButton);
        f.Wait(ResultFixture.AdSeconds + 0.5);
        Assert.True(f.IsOpen(UIFormId.HintRelifeView));
        Assert.Equal(0, f.Fight.PlayHP);
        Assert.Equal(2, f.Fight.skills[3]);

        f.Game.StoreGameHistory(1);
        f.Click(SkipButton);

        Assert.False(f.IsOpen(UIFormId.HintRelifeView));
        Assert.True(f.IsOpen(UIFormId.DefeatedView));
        Assert.Equal(0, f.Host.Prefs.GetInt(GameStringData.GameHistory));
    }

    [Theory]
    [InlineData(5, true)]
    [InlineData(4, false)]
    public void Play_again_spends_five_stamina_and_starts_a_new_game_or_spends_nothing(int stamina, bool starts)
    {
        using var f = new ResultFixture(wrap: b => new CountingBoard(b));
        var board = (CountingBoard)LevelFlow.GetInstance(f.Host.Root).Board;
        // Adds the difference, which may be negative, so the balance lands exactly on the wanted
        // amount whatever the profile began with: 5 just covers the price and 4 is one short.
        f.Data.User.addRes("Phy", stamina - f.Data.User.getRes("Phy"));
        f.SpendAllTokens();
        f.Click(SkipButton);
        Assert.True(f.IsOpen(UIFormId.DefeatedView));

        f.Click("DefeatedView/Card/PlayBtn");
        f.Wait(2.5);

        Assert.Equal(starts ? 0 : stamina, f.Data.User.getRes("Phy"));
        Assert.Equal(starts ? 1 : 0, board["StartPlay"]);
        Assert.Equal(!starts, f.IsOpen(UIFormId.DefeatedView));
        // A started game has its five tokens back, while a refused press leaves the spent board at
        // 0.
        Assert.Equal(starts ? 5 : 0, f.Fight.PlayHP);
        Assert.Equal(starts ? 1 : 0, f.Sent((13 * 1) + 11));
    }
}
