/*
 * Tests the lucky wheel from its menu button to the payout, along with the spin milestones beside
 * it. Most tests prepare the static models, call Open, start a turn by a click handler, a reward
 * or SpinTo, and step the host with TurnOut until the wheel stops. The count of spins and the
 * prize change at the stop, not at the start, so results are read after TurnOut. Pick is also
 * tested alone, with given rolls and with a seeded series. Time comes from the host's clock, which
 * the tests can move forward without stepping frames.
 */
using Engine.Objects;
using Engine.Randomness;
using Game.Tests.play;
using Tavrik;
using Xunit;

namespace Game.Tests.screens.spin;

public sealed class PopupSpinTests : IDisposable
{
    /// <summary>
    /// The expected angle in degrees of each sector, by its index in the wheel's slots. The eight
    /// values are the multiples of 45 from 0 to 315, each used once but not in order.
    /// </summary>
    private static readonly int[] Angles = [90, 270, 0, 225, 45, 135, 315, 180];

    private readonly LevelRig _rig = new();

    public PopupSpinTests()
    {
        _rig.Load(4);
        _rig.Host.StepSeconds(0.3f);
    }

    public void Dispose() => _rig.Dispose();

    private static PopupSpin Wheel => PopupSpin.Instance;

    private static GameData Data => GameModels.GetData();

    /// <summary>
    /// NumberWheel counts finished turns. Tests write it before Open to start at or just short of a
    /// milestone.
    /// </summary>
    private static WheelData Spins => WheelModels.GetData();

    private void Open()
    {
        Assert.True(Engine.UI.PointerDispatch.Click(ObjectFinder.FindByPath("ButtonLuckySpin")!));
        _rig.Host.Step();
        Assert.True(Wheel.PopupBase.IsShow);
    }

    /// <summary>
    /// The limit of 600 keeps a wheel that never stops from hanging the run; the assertion then
    /// fails with its message.
    /// </summary>
    private void TurnOut() => Assert.True(_rig.Host.StepUntil(() => !Wheel.IsSpin, 600), "the wheel did not stop");

    /// <summary>
    /// The remainder keeps the sign of its left operand in C#, so one step is not enough: -90 stays
    /// -90, then becomes 270 after adding 360. The last remainder brings positive input back, as 90
    /// + 360 = 450 gives 90.
    /// </summary>
    private static float Normal(float degrees) => ((degrees % 360f) + 360f) % 360f;

    /// <summary>How far apart two angles are around the circle.</summary>
    private static float Gap(float a, float b)
    {
        // Takes the shorter way round. For 350 and 10 the difference is 340, and the smaller of
        // 340 and 20 is 20.
        float d = Normal(a - b);
        return MathF.Min(d, 360f - d);
    }

    [Fact]
    public void A_free_spin_turns_once_pays_and_starts_the_half_hour_wait_that_gives_it_back()
    {
        Open();
        Assert.Equal(PopupSpin.FreeSpinText, Wheel.TxtFreeSpin!.Content);
        Wheel.OnClickSpinFree();
        Assert.True(Wheel.IsSpin);
        // The free spin is used up and the wait begins as the wheel starts, not when it stops.
        Assert.False(Spins.IsCanSpin);
        Assert.Equal("00:30:00", Wheel.TxtFreeSpin.Content);

        // Closing and spinning again both wait for the wheel to stop.
        Wheel.Hide();
        Wheel.OnClickSpinFree();
        // After 4.5 seconds the wheel still turns, so the popup is open despite Hide and the turn
        // is not yet counted.
        _rig.Host.StepSeconds(4.5f);
        Assert.True(Wheel.PopupBase.IsShow);
        Assert.Equal(0, Spins.NumberWheel);
        TurnOut();
        // A count of 1 shows that the second click during the turn was dropped rather than queued.
        Assert.Equal(1, Spins.NumberWheel);
        Assert.True(PopupReward.Instance.PopupBase.IsShow);
        // The wait has run since the start of the turn, about five seconds ago. The prefix accepts
        // 29:50 to 29:59, so the exact length of the turn does not matter.
        Assert.StartsWith("00:29:5", Wheel.TxtFreeSpin.Content);

        // No free spin while the wait runs.
        Wheel.OnClickSpinFree();
        Assert.False(Wheel.IsSpin);

        // 31 minutes is past the 30-minute wait. Moving the clock runs no frame, so the countdown
        // is checked by hand on the next line.
        _rig.Host.Clock.Advance(TimeSpan.FromMinutes(31));
        Wheel.CheckCountDownTime();
        Assert.Equal(PopupSpin.FreeSpinText, Wheel.TxtFreeSpin.Content);
        Assert.True(Spins.IsCanSpin);
        Wheel.OnClickSpinFree();
        Assert.True(Wheel.IsSpin);
    }

    [Fact]
    public void The_on_screen_countdown_ends_in_a_free_spin()
    {
        // Cleared before opening, with no wait under way, so the popup has to start a full one by
        // itself.
        Spins.IsCanSpin = false;
        Open();
        Assert.Equal("00:30:00", Wheel.TxtFreeSpin!.Content);
        // The wait is 1800 seconds, so 1795 of them leave the 5 seconds expected below.
        _rig.Host.Clock.Advance(TimeSpan.FromSeconds(1795));
        Wheel.CheckCountDownTime();
        Assert.Equal("00:00:05", Wheel.TxtFreeSpin.Content);
        // Nothing calls the check here: the open popup has to count down the last seconds on its
        // own as frames pass.
        _rig.Host.StepSeconds(5.2f);
        Assert.Equal(PopupSpin.FreeSpinText, Wheel.TxtFreeSpin.Content);
        Assert.True(Spins.IsCanSpin);
    }

    [Fact]
    public void A_video_reward_landing_while_the_free_spin_turns_gives_its_diamond_and_one_spin_after_it()
    {
        Open();
        Wheel.OnClickSpinFree();
        WheelSlot first = Wheel.Target!;
        _rig.Host.StepSeconds(1f);
        // The reward lands in the middle of a turn. Its diamond is paid at once, but the spin it
        // brings has to wait, so the current target must not change.
        Wheel.OnReward(AdsRewardID.LuckyWheel);
        Assert.Equal(1, Data.Diamond);
        Assert.Same(first, Wheel.Target);

        // 5.2 seconds have now passed since the first click. That turn has ended and been counted,
        // and the waiting one is already running.
        _rig.Host.StepSeconds(4.2f);
        Assert.Equal(1, Spins.NumberWheel);
        Assert.True(Wheel.IsSpin);
        // Target is read again because the second turn picks its own sector.
        WheelSlot second = Wheel.Target!;
        TurnOut();
        Assert.Equal(2, Spins.NumberWheel);
        // Six more seconds are longer than a whole turn, so a spin granted twice would show up in
        // the count.
        _rig.Host.StepSeconds(6f);
        Assert.Equal(2, Spins.NumberWheel);

        // The diamonds start at 1 for the one paid with the video. Only gold and diamond sectors
        // add to the totals, since a skin or box leaves both balances alone.
        int gold = 0, diamonds = 1;
        foreach (WheelSlot slot in new[] { first, second })
        {
            if (slot.WheelConfig!.Type == GameEnum.ItemType.Gold)
            {
                gold += slot.WheelConfig.Amount;
            }
            else if (slot.WheelConfig.Type == GameEnum.ItemType.Diamond)
            {
                diamonds += slot.WheelConfig.Amount;
            }
        }

        Assert.Equal(gold, Data.Gold);
        Assert.Equal(diamonds, Data.Diamond);
    }

    [Fact]
    public void A_reward_under_another_key_spins_nothing()
    {
        Open();
        Wheel.OnReward(AdsRewardID.ClaimCost);
        Assert.False(Wheel.IsSpin);
        Assert.Equal(0, Data.Diamond);
    }

    /// <summary>
    /// The cases lie on both sides of the band edges: 70 still gives gold, 70.01 already gives
    /// diamonds, and 85 still does.
    /// </summary>
    [Theory]
    [InlineData(70f, GameEnum.ItemType.Gold)]
    [InlineData(50f, GameEnum.ItemType.Gold)]
    [InlineData(70.01f, GameEnum.ItemType.Diamond)]
    [InlineData(85f, GameEnum.ItemType.Diamond)]
    public void A_roll_picks_from_its_band(float roll, GameEnum.ItemType type)
    {
        Open();
        // Several sectors can share a type and the choice among them may vary, so one pick could
        // be right by luck.
        for (int i = 0; i < 50; i++)
        {
            Assert.Equal(type, Wheel.Pick(roll).WheelConfig!.Type);
        }
    }

    /// <summary>
    /// A roll of 0 belongs to no band, like those above 85, and may land on any sector.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(85.01f)]
    [InlineData(100f)]
    public void A_roll_outside_the_bands_can_land_anywhere(float roll)
    {
        Open();
        var seen = new HashSet<WheelSlot>();
        // If the sectors are equally likely, one given sector is missed in 400 picks with a chance
        // of (7/8)^400, about 6e-24, so the check does not fail by bad luck.
        for (int i = 0; i < 400; i++)
        {
            seen.Add(Wheel.Pick(roll));
        }

        Assert.Equal(8, seen.Count);
    }

    [Fact]
    public void The_seeded_roll_favours_gold_then_diamonds()
    {
        Open();
        // A fixed seed gives the same rolls on every run, so the narrow ranges below cannot fail
        // at random.
        Rand.SetSeed(21);
        const int rolls = 20000;
        var counts = new Dictionary<GameEnum.ItemType, int>();
        for (int i = 0; i < rolls; i++)
        {
            GameEnum.ItemType type = Wheel.Pick(Rand.Range(0f, 100f)).WheelConfig!.Type;
            counts[type] = counts.GetValueOrDefault(type) + 1;
        }

        // 70 % gold and 15 % diamonds, plus their share of the 15 % that may land anywhere (three sectors of eight).
        Assert.InRange(counts[GameEnum.ItemType.Gold] / (float)rolls, 0.74f, 0.77f);
        // Expected share: 0.15 + 0.15 x 3/8, about 0.206.
        Assert.InRange(counts[GameEnum.ItemType.Diamond] / (float)rolls, 0.19f, 0.22f);
        // Skins and boxes come only from the open rolls, with one sector each: 0.15 x 2/8 =
        // 0.0375. A type that never came up would throw in the lookup, which fails the test too.
        Assert.InRange((counts[GameEnum.ItemType.Skin] + counts[GameEnum.ItemType.Box]) / (float)rolls, 0.03f, 0.046f);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    public void Each_sector_stops_under_the_pointer_after_seven_turns_less_its_angle(int sector)
    {
        Open();
        WheelSlot slot = Wheel.Slots[sector];
        Assert.Equal(Angles[sector], slot.Angle);
        Assert.Equal(0f, Gap(Angles[sector], slot.RectSlot!.Transform.LocalEulerAngles.Z), 0.01f);
        // SpinTo names the sector directly, so no roll is involved and each of the eight can be
        // tested.
        Wheel.SpinTo(slot);
        _rig.Host.StepSeconds(2.5f);
        Assert.True(Wheel.IsSpin);
        TurnOut();
        float stop = Normal(Wheel.Wheel!.LocalEulerAngles.Z);
        // Whole turns drop out of the comparison. Sector 1 sits at 270, so the wheel must rest at
        // 90, and 90 + 270 = 360 puts that sector at the top.
        Assert.Equal(0f, Gap(PopupSpin.FullTurns - Angles[sector], stop), 0.5f);

        // Wheel and sector together bring the sector's content back to the top.
        Assert.Equal(0f, Gap(stop + slot.Angle, 0f), 0.5f);
    }

    [Fact]
    public void The_skin_sector_pays_its_skin_once_and_draws_another_without_touching_the_table()
    {
        Open();
        WheelSlot skin = Wheel.Slots[0];
        // The id is kept before the turn because the sector draws another skin once this one is
        // paid.
        int won = skin.WheelConfig!.DataTemp;
        Assert.Equal(GameEnum.ItemType.Skin, skin.WheelConfig.Type);
        Assert.False(SkinModels.IsBuy(won));
        // Skin 13 is the prize of the first milestone, so the wheel must not draw it.
        Assert.NotEqual(13, won);
        Wheel.SpinTo(skin);
        TurnOut();

        Assert.True(SkinModels.IsBuy(won));
        Assert.Equal(won, SkinModels.GetData().EquipId);
        Assert.Equal(1, SkinModels.GetData().Owners.Count(o => o.Id == won));
        Assert.NotEqual(won, Wheel.Slots[0].WheelConfig!.DataTemp);
        Assert.False(SkinModels.IsBuy(Wheel.Slots[0].WheelConfig!.DataTemp));
        // The drawn id belongs to the slot's own config. The shared table row must keep its 0, or
        // a draw would carry over into later loads.
        Assert.Equal(0, WheelModels.DataList[0].DataTemp);
        Assert.Equal(0, Data.Diamond);
        Assert.Equal(0, Data.Gold);
    }

    [Fact]
    public void With_every_skin_and_box_owned_those_sectors_pay_diamonds_and_the_table_keeps_its_rows()
    {
        // Skin 13 is left unowned on purpose: the sector must fall back to diamonds even so, and
        // the test ends by checking that 13 was not given away.
        foreach (SkinConfig row in SkinModels.DataList.Where(r => r.Id != 13))
        {
            SkinModels.Buy(row.Id);
        }

        foreach (BoxConfig row in BoxModels.DataList)
        {
            BoxModels.Buy(row.Id);
        }

        Open();
        Assert.Equal(GameEnum.ItemType.Diamond, Wheel.Slots[0].WheelConfig!.Type);
        Assert.Equal(GameEnum.ItemType.Diamond, Wheel.Slots[4].WheelConfig!.Type);
        Assert.True(Wheel.Slots[0].TxtAmount!.GameObject.ActiveSelf);
        Assert.Equal(GameEnum.ItemType.Skin, WheelModels.DataList[0].Type);
        Assert.Equal(GameEnum.ItemType.Box, WheelModels.DataList[4].Type);

        Wheel.SpinTo(Wheel.Slots[4]);
        TurnOut();
        Assert.Equal(1, Data.Diamond);
        Assert.False(SkinModels.IsBuy(13));
    }

    [Fact]
    public void A_skin_drawn_by_the_wheel_but_bought_in_the_shop_meanwhile_pays_the_sectors_diamonds()
    {
        Open();
        WheelSlot skin = Wheel.Slots[0];
        Assert.False(skin.TxtAmount!.GameObject.ActiveSelf);
        // Bought after the sector drew it, so the slot still offers a skin that is now owned. The
        // payout has to look at ownership again and give the sector's Amount in diamonds.
        SkinModels.Buy(skin.WheelConfig!.DataTemp);
        int owners = SkinModels.GetData().Owners.Count;
        Wheel.SpinTo(skin);
        TurnOut();
        Assert.Equal(skin.WheelConfig.Amount, Data.Diamond);
        Assert.Equal(owners, SkinModels.GetData().Owners.Count);
    }

    [Fact]
    public void A_sector_that_showed_a_skin_shows_its_amount_again_once_it_falls_back_to_diamonds()
    {
        Open();
        Assert.False(Wheel.Slots[0].TxtAmount!.GameObject.ActiveSelf);
        foreach (SkinConfig row in SkinModels.DataList.Where(r => r.Id != 13))
        {
            SkinModels.Buy(row.Id);
        }

        // The same slots are loaded a second time. The amount was hidden for the skin, so loading
        // has to switch it back on and not only set its text.
        Wheel.LoadItemInWheel();
        Assert.Equal(GameEnum.ItemType.Diamond, Wheel.Slots[0].WheelConfig!.Type);
        Assert.True(Wheel.Slots[0].TxtAmount!.GameObject.ActiveSelf);
        Assert.Equal("1", Wheel.Slots[0].TxtAmount!.Content);
    }

    [Fact]
    public void The_three_spin_milestone_pulses_then_pays_its_skin_once()
    {
        // One short of the three needed: a click does nothing yet, and the single turn below
        // reaches the milestone.
        Spins.NumberWheel = 2;
        Open();
        SpinPrizeSlot first = UI_SpinPrize.Instance.Slots[0];
        Assert.False(first.IsPulsing);
        first.OnClick();
        Assert.False(SkinModels.IsBuy(13));

        Wheel.SpinTo(Wheel.Slots[1]);
        TurnOut();
        Assert.True(first.IsPulsing);
        Assert.False(UI_SpinPrize.Instance.Slots[1].IsPulsing);
        first.OnClick();
        Assert.True(SkinModels.IsBuy(13));
        Assert.True(WheelModels.IsClaimWheelReward(0));
        Assert.False(first.IsPulsing);
        Assert.True(first.TickIcon!.ActiveSelf);
        int owners = SkinModels.GetData().Owners.Count;
        first.OnClick();
        Assert.Equal(owners, SkinModels.GetData().Owners.Count);
    }

    [Fact]
    public void A_milestone_skin_bought_elsewhere_shows_its_tick_and_pays_nothing()
    {
        // Owned before the popup opens, so opening alone has to mark the milestone as claimed.
        // Three spins would otherwise make it pulse.
        SkinModels.Buy(13);
        Spins.NumberWheel = 3;
        Open();
        SpinPrizeSlot first = UI_SpinPrize.Instance.Slots[0];
        Assert.True(WheelModels.IsClaimWheelReward(0));
        Assert.True(first.TickIcon!.ActiveSelf);
        Assert.False(first.IsPulsing);
    }

    /// <summary>
    /// Each case gives the spins made, the milestone's index and its pay. The prize is clicked
    /// twice, so paying again would give 10000 gold or 40 diamonds.
    /// </summary>
    [Theory]
    [InlineData(6, 1, 5000, 0)]
    [InlineData(10, 2, 0, 20)]
    public void Gold_and_diamond_milestones_pay_their_amount_once(int spins, int slot, int gold, int diamonds)
    {
        Spins.NumberWheel = spins;
        Open();
        SpinPrizeSlot prize = UI_SpinPrize.Instance.Slots[slot];
        prize.OnClick();
        prize.OnClick();
        Assert.Equal(gold, Data.Gold);
        Assert.Equal(diamonds, Data.Diamond);
    }

    /// <summary>
    /// The scale is spins divided by ten and stops at 1: 5 gives 0.5, while 12 gives 1 and not 1.2.
    /// </summary>
    [Theory]
    [InlineData(5, 0.5f)]
    [InlineData(10, 1f)]
    [InlineData(12, 1f)]
    public void The_spin_count_bar_fills_to_ten_spins_and_no_further(int spins, float scale)
    {
        Spins.NumberWheel = spins;
        Open();
        Assert.Equal(scale, UI_SpinPrize.Instance.Bar!.Transform.LocalScale.X, 0.001f);
    }
}
