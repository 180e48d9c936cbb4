/*
 * Exercises the prize wheel: the draw table, the price and multiplier, the motion of a spin, the
 * captions, and the free and automatic spins won by a video. OpenWheel reaches the panel by its
 * buttons and returns the host with the live Turntable; the caller must dispose that host. A spin
 * settles its prize and target angle when it starts, turns over the following frames, and pays or
 * makes an offer when it stops. An open offer pauses the wheel, so tests that wait for a stop go
 * through UntilStopped, which accepts offers. Tests that compare purses have to allow for the
 * prizes gained this way.
 */
using FarmLease.Game.Finance;
using FarmLease.Game.Scenes;
using FarmLease.Game.Shell;
using FarmLease.Platform.Engine;

namespace FarmLease.Game.Tests.Finance;

public class WheelTests
{
    /// <summary>A match with the wheel open from the research room and money in the purse.</summary>
    private static (MatchHost m, Turntable wheel) OpenWheel(int gold)
    {
        var m = new MatchHost();
        m.Hub.AddGold(gold);
        m.Host.Click("btn_lab");
        m.Host.Click("btn_caopanshou");
        m.Host.Click("btn_gupiaotouzi");
        Assert.NotNull(m.Host.FindShown(WheelPanel.panelName));
        return (m, m.Engine.FindLive<Turntable>()!);
    }

    /// <summary>Runs frames until the wheel stops, taking any offer that pauses it.</summary>
    private static void UntilStopped(MatchHost m, Turntable wheel) => m.Until(() =>
    {
        // Done inside the polled condition because an offer may come up on any frame, and the wait
        // would run out if it were left open.
        TakeOffer(m);
        return wheel.isOver && !wheel.isRun;
    });

    /// <summary>
    /// Accepts the offer at its plain amount, without a video, and does nothing when none is open.
    /// The purse grows by that amount.
    /// </summary>
    private static void TakeOffer(MatchHost m)
    {
        var prize = m.Engine.FindLive<TwoPrizeManager>()!;
        if (prize.IsOpen)
            prize.OnreturnClick();
    }

    /// <summary>
    /// The rows pin edges of the table: 29 is still A and 30 is B, 84 is D and 85 is E. A prize's
    /// angle is its index times 45 degrees, so H, index 7, stands at 315.
    /// </summary>
    [Theory]
    [InlineData(0, PrizeType.A)]
    [InlineData(29, PrizeType.A)]
    [InlineData(30, PrizeType.B)]
    [InlineData(74, PrizeType.C)]
    [InlineData(84, PrizeType.D)]
    [InlineData(85, PrizeType.E)]
    [InlineData(94, PrizeType.F)]
    [InlineData(97, PrizeType.G)]
    [InlineData(99, PrizeType.H)]
    public void The_draw_maps_to_the_prize_table(int r, PrizeType prize)
    {
        Assert.Equal(prize, Turntable.PrizeFor(r));
        Assert.Equal(45 * (int)prize, Turntable.GetAangle(prize));
    }

    /// <summary>
    /// The highest paid multiplier follows the level but stays between 1 and 10: level 12 gives 10
    /// and level 0 gives 1. The video multiplier is separate, as level 9 already has it at 10.
    /// </summary>
    [Theory]
    [InlineData(9, 9, 10, "10倍")]
    [InlineData(12, 10, 10, "10倍")]
    [InlineData(0, 1, 1, "1倍")]
    public void The_multiplier_upgrade_sets_the_highest_paid_and_the_video_multiplier(int level, int max, int video, string shown)
    {
        var (m, wheel) = OpenWheel(0);
        using var _ = m;
        wheel.SetMaxNumberBeiShu(level);
        Assert.Equal((max, video), (wheel.maxBeishu, wheel.beishuNumber100));
        Assert.Equal(shown, m.Host.Label("100Text"));
        // The upgrade raises only the limit; the multiplier in use stays at 1 until the player
        // presses the plus button.
        Assert.Equal(1, wheel.beishuNumber10);
        // Twelve presses are more than any of the limits tested, so the label ends on the limit
        // and not on the number of presses.
        for (var i = 0; i < 12; i++)
            m.Host.Click("jiaBtn2");
        Assert.Equal(max + " 倍", m.Host.Label("10Text"));
        Assert.Equal("金币\n+" + 10000 * max, m.Host.Label("prizeTx0")); // the sector captions follow
    }

    /// <summary>
    /// In the second row the charge is 5 × 100000 = 500000 against a purse of 150000: the spin is
    /// allowed and the purse stops at zero instead of going negative.
    /// </summary>
    [Theory]
    [InlineData(100000, 1, true)]
    [InlineData(150000, 5, true)] // the check is against 100000 whatever the multiplier
    [InlineData(99999, 1, false)]
    public void A_paid_spin_needs_100000_and_charges_100000_times_the_multiplier_down_to_zero(int gold, int multiplier, bool spins)
    {
        var (m, wheel) = OpenWheel(gold);
        using var _ = m;
        // The limit has to go up first, or the presses below would be refused. The multiplier
        // starts at 1, so one press fewer than the target is enough.
        wheel.SetMaxNumberBeiShu(multiplier);
        for (var i = 1; i < multiplier; i++)
            m.Host.Click("jiaBtn2");
        m.Host.Click("xuanzhuanBtn1");
        Assert.Equal(spins, wheel.isRun);
        Assert.Equal(spins ? 0 : gold, m.Hub.GetGold());
    }

    /// <summary>
    /// Follows twelve spins to cover a range of prizes, recording the speed from one second into
    /// the spin, when braking sets in.
    /// </summary>
    [Fact]
    public void A_spin_brakes_frame_by_frame_and_stops_exactly_on_its_prize_sector()
    {
        var (m, wheel) = OpenWheel(int.MaxValue);
        using var _ = m;
        var picture = m.Host.Get("zhuanpan");
        for (var spin = 0; spin < 12; spin++)
        {
            wheel.OnRunOneClick();
            var speeds = new List<float>();
            var wrapped = false;
            var last = wheel.angleValue;
            while (wheel.isOne && wheel.isRun)
            {
                m.Frames(1);
                if (wheel.timeOne >= 1f)
                    speeds.Add(wheel.addNumber);
                // The angle normally grows, so a drop from one frame to the next means it has
                // passed a full turn and wrapped.
                wrapped |= wheel.angleValue < last;
                last = wheel.angleValue;
            }
            Assert.Equal([34f, 30, 26, 22, 18, 12, 10, 7, 6, 5], speeds.Take(10));
            Assert.True(wrapped, "a spin goes round more than once");
            UntilStopped(m, wheel);
            // The stop must be exact, not merely close. For prize C, index 2, the target is 90 and
            // the picture is turned to -90.
            Assert.Equal(wheel.a, wheel.angleValue);
            Assert.Equal(45 * (int)wheel.currentPrize, wheel.a);
            Assert.Equal(-wheel.a, picture.Rotation);
        }
    }

    /// <summary>
    /// The spin advances in ticks of 1/60 s however long a frame is, so coarse and fine frames must
    /// pass through the same angles. Changing the draw, the speeds or the braking changes the table
    /// below.
    /// </summary>
    [Theory]
    [InlineData(1f / 30)]
    [InlineData(1f / 60)]
    [InlineData(1f / 144)]
    public void A_spin_turns_by_time_alike_at_any_frame_rate(float frameTime)
    {
        // Four paid spins at seed 1 as they turned at 60 frames a second: the prize, the ticks of
        // 1/60 s to the stop, and the angle every sixth of a second while the wheel turned.
        (PrizeType prize, int ticks, float[] angles)[] expected =
        [
            (PrizeType.A, 120, [380, 380, 380, 380, 380, 380, 203, 238, 268, 298, 328, 0]),
            (PrizeType.C, 150, [380, 380, 380, 380, 380, 380, 203, 238, 268, 298, 328, 358, 27, 57, 90]),
            (PrizeType.A, 95, [76, 76, 76, 76, 76, 76, 279, 314, 344]),
            (PrizeType.A, 120, [380, 380, 380, 380, 380, 380, 203, 238, 268, 298, 328, 0]),
        ];
        var (m, wheel) = OpenWheel(10000000);
        using var _ = m;
        // A sixth of a second is 5, 10 or 24 frames at the three rates. Rounding keeps a float
        // result just under the whole number from losing a frame.
        var framesPerSixth = (int)MathF.Round(1f / 6 / frameTime);
        foreach (var (prize, ticks, angles) in expected)
        {
            wheel.OnRunOneClick();
            var frames = 0;
            var seen = new List<float>();
            while (wheel.isRun)
            {
                m.Frames(1, frameTime);
                frames++;
                // Samples fall on shared moments, which makes runs at different rates comparable.
                // A spin of 95 ticks gives nine samples, the last at tick 90.
                if (frames % framesPerSixth == 0)
                    seen.Add(wheel.angleValue);
            }
            Assert.Equal(prize, wheel.currentPrize);
            Assert.Equal(angles, seen);
            // It stops in the frame that holds its last tick.
            Assert.InRange(frames * frameTime, ticks / 60f - 1e-4f, ticks / 60f + frameTime);
            TakeOffer(m);
            m.Host.RunSeconds(80 / 60f, frameTime);
        }
        // Four spins are charged and the three A prizes pay 10000 apiece. C brings no money, so
        // the purse ends at 9630000.
        Assert.Equal(10000000 - 4 * Turntable.spinPrice + 3 * 10000, m.Hub.GetGold());
    }

    [Fact]
    public void A_paused_match_holds_the_wheel_where_it_is_and_the_spin_goes_on_after()
    {
        var (m, wheel) = OpenWheel(1000000);
        using var _ = m;
        m.Host.Click("xuanzhuanBtn1");
        m.Frames(10);
        m.Host.PressKey(Key.P);
        Assert.True(m.Engine.Paused);
        // Holds the angle, speed, elapsed time and drawn rotation together, since a pause that
        // froze only some of them would make the spin resume out of step.
        var held = (wheel.angleValue, wheel.addNumber, wheel.timeOne, m.Host.Get("zhuanpan").Rotation);
        // Checked every frame: at full speed ten frames make a whole turn and end where they began.
        for (var i = 0; i < 7; i++)
        {
            m.Frames(1);
            Assert.Equal(held, (wheel.angleValue, wheel.addNumber, wheel.timeOne, m.Host.Get("zhuanpan").Rotation));
        }
        m.Host.PressKey(Key.P);
        UntilStopped(m, wheel);
        Assert.Equal(wheel.a, wheel.angleValue);
    }

    /// <summary>
    /// Ties the angle arithmetic to what the player sees: after a turn of -45 × k, caption k must
    /// stand level with the pointer horizontally and above the wheel's centre. For k = 2 the wheel
    /// is at -90 and the caption turns by +90, so the text is upright.
    /// </summary>
    [Fact]
    public void Turning_the_wheel_clockwise_by_45_times_k_brings_prize_k_under_the_pointer()
    {
        var (m, _) = OpenWheel(0);
        using var _m = m;
        var picture = m.Host.Get("zhuanpan");
        var pointer = m.Host.Get(WheelPanel.panelName).FindByName("pointer")!.CanvasCentre(); // the season dial has one too
        for (var k = 0; k < 8; k++)
        {
            picture.Rotation = -45 * k; // what the spin sets for prize k
            m.Frames(1); // the captions turn upright in the frame
            var centre = picture.CanvasCentre();
            var caption = m.Host.Get("prizeTx" + k);
            var at = caption.CanvasCentre();
            Assert.Equal(pointer.X, at.X, 0.5f);
            Assert.True(at.Y < centre.Y, "the caption sits in the top sector");
            Assert.Equal(Turntable.Caption((PrizeType)k, Turntable.prizeBase[k]), caption.GetComponent<TextLabel>()!.Text);
            // Upright under the pointer: its own turn and the wheel's cancel out.
            Assert.Equal(0f, caption.Rotation + picture.Rotation);
        }
    }

    /// <summary>
    /// The caption's own turn plus the wheel's must stay within 90 degrees of upright. The list
    /// goes past a full circle on purpose: -725 is two turns and 5 degrees more, which checks that
    /// large angles are normalised.
    /// </summary>
    [Fact]
    public void At_any_turn_of_the_wheel_no_caption_reads_upside_down()
    {
        var (m, _) = OpenWheel(0);
        using var _m = m;
        var picture = m.Host.Get("zhuanpan");
        foreach (var turn in new[] { 0f, -30f, -45f, -100f, -180f, -225f, -300f, -725f })
        {
            picture.Rotation = turn;
            m.Frames(1);
            for (var k = 0; k < 8; k++)
                Assert.InRange(UprightText.Normalised(m.Host.Get("prizeTx" + k).Rotation + turn), -90f, 90f);
        }
    }

    /// <summary>
    /// Calls the payout directly, so no spin is drawn or charged. At multiplier 3, B pays 3 × 50000
    /// in gold and F gives 3 × 20 energy; at video multiplier 10, H pays 10 × 10000000.
    /// </summary>
    [Fact]
    public void A_paid_spin_pays_money_or_energy_at_the_multiplier()
    {
        var (m, wheel) = OpenWheel(0);
        using var _ = m;
        wheel.beishuNumber10 = 3;
        var energy = m.Hub.GetEnergy();
        wheel.GetPrize(PrizeType.B);
        wheel.GetPrize(PrizeType.F);
        Assert.Equal(150000, m.Hub.GetGold());
        Assert.Equal(energy + 60, m.Hub.GetEnergy());
        wheel.beishuNumber100 = 10;
        wheel.GetPrizeVideo(PrizeType.H); // a free spin pays even the big prizes at once
        Assert.Equal(150000 + 100000000, m.Hub.GetGold());
        Assert.False(m.Engine.FindLive<TwoPrizeManager>()!.IsOpen);
    }

    [Fact]
    public void An_automatic_run_charges_exactly_ten_spins_at_the_restart_rhythm()
    {
        var (m, wheel) = OpenWheel(int.MaxValue / 2);
        using var _ = m;
        wheel.VideoPlays();
        // The first spin may start inside VideoPlays, before the loop can see the wheel change
        // from still to turning, so it is counted here.
        var spins = wheel.isRun ? 1 : 0;
        var wasRunning = wheel.isRun;
        var stoppedAt = -1L;
        var gaps = new List<long>();
        // Ten spins of a few seconds each and their pauses fit well in two minutes.
        for (var i = 0; i < 120 * 60; i++)
        {
            m.Frames(1);
            // An offer left open would hold up the run, and fewer than ten spins would fit in the
            // loop.
            TakeOffer(m);
            if (wheel.isRun && !wasRunning)
            {
                spins++;
                // Measures from the frame in which the wheel was first seen still to the one in
                // which it turns again.
                gaps.Add(m.Engine.FrameCount - stoppedAt);
            }
            if (!wheel.isRun && wasRunning)
                stoppedAt = m.Engine.FrameCount;
            wasRunning = wheel.isRun;
        }
        Assert.False(wheel.isRun);
        Assert.Equal(10, spins);
        Assert.True(wheel.isZidong);
        // Each restart comes 1.2 seconds after the wheel stopped (72 frames of 1/60 s, give or take one).
        Assert.All(gaps, g => Assert.InRange(g, 72, 74));
    }

    /// <summary>
    /// Both controls are tried in mid-spin, and the close button again with the wheel still but
    /// automatic spins left. The limit of 5 leaves room to go up, so a multiplier that stays at 1
    /// shows a refusal and not the cap.
    /// </summary>
    [Fact]
    public void The_close_and_the_multiplier_are_refused_while_the_wheel_turns_or_a_run_is_due()
    {
        var (m, wheel) = OpenWheel(int.MaxValue / 2);
        using var _ = m;
        wheel.SetMaxNumberBeiShu(5);
        wheel.OnRunOneClick();
        m.Host.Click("jiaBtn2");
        Assert.Equal(1, wheel.beishuNumber10);
        m.Host.Click("closeBtn");
        Assert.NotNull(m.Host.FindShown(WheelPanel.panelName));
        UntilStopped(m, wheel);
        // Stands in for a run between two spins: the wheel has stopped, but two spins are left.
        wheel.zidongNumber = 2;
        m.Host.Click("closeBtn");
        Assert.NotNull(m.Host.FindShown(WheelPanel.panelName));
        wheel.zidongNumber = 0;
        m.Frames(2);
        UntilStopped(m, wheel);
        m.Host.Click("closeBtn");
        Assert.Null(m.Host.FindShown(WheelPanel.panelName));
    }

    /// <summary>
    /// Either reward may arrive once the result is up, and neither may start a spin or touch the
    /// purse.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_video_reward_that_comes_after_the_match_ended_starts_no_spin(bool automatic)
    {
        using var m = new MatchHost(withResult: true);
        m.Hub.AddGold(1000000);
        var wheel = m.Engine.FindLive<Turntable>()!;
        m.Hub.Shengli(); // the lease ran out while the video played
        if (automatic)
            wheel.VideoPlays();
        else
            wheel.VideoPlaysFree();
        // Well beyond the 72 frames an automatic restart takes, so a delayed spin would show too.
        m.Frames(200);
        Assert.False(wheel.isRun);
        Assert.Equal(1000000, m.Hub.GetGold());
    }

    /// <summary>
    /// A free spin won in mid-spin must not disturb the one under way: its prize, target angle and
    /// paid status stay as they were at the start. The reward is held until the wheel stops and
    /// begins on the next frame.
    /// </summary>
    [Fact]
    public void A_free_spin_reward_during_a_spin_waits_and_then_spins_without_charge()
    {
        var (m, wheel) = OpenWheel(100000);
        using var _ = m;
        wheel.OnRunOneClick();
        var (prize, target) = (wheel.currentPrize, wheel.a);
        m.Frames(10);
        wheel.VideoPlaysFree();
        Assert.Equal((prize, target, false), (wheel.currentPrize, wheel.a, wheel.isVideo));
        UntilStopped(m, wheel);
        // Read after the paid spin's prize has come in, so the comparison below covers only the
        // start of the free spin.
        var gold = m.Hub.GetGold();
        m.Frames(1);
        Assert.True(wheel.isRun && wheel.isVideo);
        Assert.Equal(gold, m.Hub.GetGold());
    }
}
