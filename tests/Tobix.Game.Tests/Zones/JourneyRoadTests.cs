using System.Globalization;
using Tobix.Game.Apartment;
using Tobix.Game.Apartment.Park;
using Tobix.Game.Data;
using Tobix.Game.Shell;

namespace Tobix.Game.Tests.Zones;

/// <summary>
/// A cat's journey as a player takes it: its travel bubble in the park, a food and a gel bought
/// into the slots, departure, the game quit and started again while the cat is away, the cat back
/// with its rewards bubble, the rewards shown and collected.
/// </summary>
public sealed class JourneyRoadTests : IDisposable
{
    private const string Prep = "TravelPrepare/Panel/";
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "tobix-journey-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dir))
        {
            Directory.Delete(_dir, recursive: true);
        }
    }

    /// <summary>Taps the cat's other bubbles (and leaves their forms) until its travel bubble shows.</summary>
    private static void WaitForTravelBubble(ParkFixture f, CatUlockMove cat)
    {
        for (int tries = 0; tries < 30 && cat.ShownBubble != 0; tries++)
        {
            if (cat.ShownBubble is 1 or 2)
            {
                string form = cat.ShownBubble == 1 ? "CatTajeBathDialog" : "FeedingDa";
                f.Click(cat.Zhuantai[cat.ShownBubble].Path);
                f.Wait(0.2);
                f.Click(form + "/Panel/ExitBtn");
            }

            f.Wait(4.5);
        }

        Assert.Equal(0, cat.ShownBubble);
    }

    private static CatUlockMove Cat(ParkFixture f, string name) =>
        f.Page!.CatSkeRect.Select(n => n.GetComponent<CatUlockMove>()!).Single(c => c.CatName == name);

    [Fact]
    public void ACatTravelsWhileTheGameIsClosedAndComesBackWithItsRewardsPaidOnce()
    {
        int stamp;
        int duration;
        int gold;
        using (var f = new ParkFixture(_dir, seed: p =>
        {
            ParkFixture.Rich(gold: 500, floors: 3)(p);
            p.Host.Prefs.SetInt("PlayGreenPumpkinZone", 100);
        }))
        {
            f.Data.User.addRes(UserKeys.fish, 20 - f.Data.User.fish);
            f.OpenPark();
            CatUlockMove cat = Cat(f, "01");
            WaitForTravelBubble(f, cat);
            f.Click(cat.Zhuantai[0].Path);
            f.Wait(0.2);
            var prep = (TravelPrScript)f.Host.Entry.GetUIForm(UIFormId.TravelPrepare)!;
            Assert.Same(cat, prep.catend);
            Assert.Equal(TravelPrScript.NoPanel, prep.RectBoolNum);

            // The food picker slides up; chicken ham (none in stock) is bought for 4 fish.
            f.Click(Prep + "AddFund0");
            f.Wait(0.3);
            f.Click(Prep + "Pickers/Track/ProRect0/Pro1");
            f.Click(Prep + "Pickers/Track/ProRect0/UseBtnPro");
            Assert.Equal(TravelPrScript.Filled, prep.DepartInfo[0]);
            Assert.NotEqual(Tobix.Platform.Ui.Color.White, prep.DepartIm.Color);

            // Then the gel picker: the food picker goes down first, then papaya gel for 5 fish.
            f.Click(Prep + "AddFund1");
            f.Wait(0.5);
            f.Click(Prep + "Pickers/Track/ProRect1/Pro2");
            f.Click(Prep + "Pickers/Track/ProRect1/UseBtnPro");
            Assert.Equal(TravelPrScript.Filled, prep.DepartInfo[1]);
            Assert.Equal(Tobix.Platform.Ui.Color.White, prep.DepartIm.Color);
            Assert.Equal(11, f.Data.User.fish);

            f.Click(Prep + "BtnDepart");
            f.Wait(0.2);
            Assert.False(f.Host.Entry.HasUIForm(UIFormId.TravelPrepare));

            TravelTData journey = f.Data.TimeHorizon.TravelTime["01"];
            stamp = journey.TimeToRub;
            duration = journey.Timet;
            Assert.InRange(duration, 30, 60);
            Assert.Equal(10, journey.flshName);
            Assert.Equal(Text(stamp) + "*" + Text(duration) + "*01*10#", f.Host.Prefs.GetString("TravNum"));
            Assert.Equal("0#", f.Host.Prefs.GetString("LvXinNumCC"));
            Assert.Equal(20, f.Data.User.getRes(UserKeys.Phy));
            Assert.Equal(0, f.Data.PropertyData.ApoteData["鸡肉火腿"]);
            Assert.Equal(0, f.Data.PropertyData.ApoteData["木瓜沐浴露"]);
            Assert.Contains(0, f.Page!.FeiJI);

            // The cat hurries off the rest of its path and is not seen again while away.
            f.Wait(30);
            Assert.DoesNotContain(0, f.Page.CatIdMove);
            gold = f.Data.User.gold;
            f.Clock.AdvanceSeconds(20 * 60);
        }

        // Quit and start again 20 minutes in: the cat is still away.
        using (var f = new ParkFixture(_dir, at: ParkFixture.Start.AddMinutes(20).AddSeconds(40)))
        {
            Assert.Equal(Text(stamp) + "*" + Text(duration) + "*01*10#", f.Host.Prefs.GetString("TravNum"));
            Assert.Equal("", f.Host.Prefs.GetString("TravBCoutNum"));
            Assert.Equal([0], f.Data.CatAparData.TeavelNum);
            f.OpenPark();
            Assert.DoesNotContain(0, f.Page!.CatIdMove);

            // The wall clock passes the journey's end while the park is open: the cat walks back in
            // with its rewards bubble.
            f.Clock.AdvanceSeconds((duration * 60) - (20 * 60));
            f.Wait(1.1);
            Assert.Equal("", f.Host.Prefs.GetString("TravNum"));
            Assert.Equal("01*10#", f.Host.Prefs.GetString("TravBCoutNum"));
            Assert.Equal("", f.Host.Prefs.GetString("LvXinNumCC"));
            CatUlockMove cat = Cat(f, "01");
            Assert.Equal(3, cat.ShownBubble);
            Assert.Equal("", f.Host.Prefs.GetString("LVH01"));

            f.Click(cat.Zhuantai[3].Path);
            f.Wait(0.2);
            var rewards = (TravelBeScripts)f.Host.Entry.GetUIForm(UIFormId.TravelBenefits)!;
            Assert.Equal(225, rewards.CoinDataNum);
            Assert.Equal(2, rewards.Prodata.Count);
            Assert.All(rewards.Prodata, p => Assert.Equal(2, p.ProNum));
            string saved = f.Host.Prefs.GetString("LVH01");
            Assert.Equal("225*2&" + Text(rewards.Prodata[0].proName) + ";2&" + Text(rewards.Prodata[1].proName) + ";", saved);
            Assert.Equal(gold, f.Data.User.gold);
        }

        // Started once more before collecting: the same reward, collected once.
        using (var f = new ParkFixture(_dir, at: ParkFixture.Start.AddMinutes(duration + 2)))
        {
            string saved = f.Host.Prefs.GetString("LVH01");
            Assert.NotEqual("", saved);
            Assert.True(TravelBeScripts.TryParse(saved, out _, out List<TRavlBesData> props));
            int[] before = props.Select(p => Held(f.Data, p.proName)).ToArray();
            f.OpenPark();
            CatUlockMove cat = Cat(f, "01");
            Assert.Equal(3, cat.ShownBubble);
            f.Click(cat.Zhuantai[3].Path);
            f.Wait(0.2);
            Assert.Equal(saved, f.Host.Prefs.GetString("LVH01"));
            f.Click("TravelBenefits/Panel/ExitBtn");
            f.Wait(0.2);

            Assert.Equal(gold + 225, f.Data.User.gold);
            Assert.Equal("", f.Host.Prefs.GetString("LVH01"));
            Assert.Equal("", f.Host.Prefs.GetString("TravBCoutNum"));
            Assert.False(cat.Zhuantai[3].ActiveSelf);
            for (int i = 0; i < props.Count; i++)
            {
                Assert.Equal(before[i] + 2, Held(f.Data, props[i].proName));
            }

            // A need bubble follows 2 to 4 s later.
            f.Wait(4.5);
            Assert.InRange(cat.ShownBubble, 0, 2);
        }
    }

    /// <summary>How many of board prop <paramref name="index"/> the player holds (props 8 and 9
    /// are the gas-bottle and big-merge skill charges).</summary>
    internal static int Held(DataRoot data, int index) => index switch
    {
        ProUserData.GasBottleProp => data.User.getRes("skillHarmer"),
        ProUserData.BigMergeProp => data.User.getRes("skillA2"),
        _ => data.PropertyData.GetPro(index),
    };

    private static string Text(int v) => v.ToString(CultureInfo.InvariantCulture);
}
