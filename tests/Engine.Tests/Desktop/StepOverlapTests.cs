using Engine.Desktop;
using Xunit;

namespace Engine.Tests.Desktop;

public sealed class StepOverlapTests
{
    private const int Cap = 60;
    private const double OnTime = 1000.0 / Cap;
    private const double Late = 40.0;

    /// <summary>
    /// Runs the window's order for frames that took the given times: a step before drawing when one is still due,
    /// the drawing, then perhaps the next frame's step while it is shown. Gives the steps each drawn frame had seen
    /// and which frames stepped the next one ahead.
    /// </summary>
    private static (int[] StepsAtDraw, bool[] Ahead) Run(int cap, IReadOnlyList<double> frameMs)
    {
        var overlap = new StepOverlap();
        int steps = 0;
        var atDraw = new int[frameMs.Count];
        var ahead = new bool[frameMs.Count];
        for (int f = 0; f < frameMs.Count; f++)
        {
            if (overlap.StepBeforeDrawing)
            {
                steps++;
            }

            atDraw[f] = steps;
            double last = f == 0 ? 0 : frameMs[f - 1];
            ahead[f] = overlap.StepWhileShown(cap, last, nextComes: f > 0 && f < frameMs.Count - 1);
            if (ahead[f])
            {
                steps++;
            }
        }

        return (atDraw, ahead);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(Cap, 2)]
    [InlineData(Cap, 3)]
    [InlineData(30, 4)]
    public void Every_frame_is_drawn_after_exactly_its_own_step_however_the_frames_run(int cap, int seed)
    {
        // Runs of late frames and frames on time, so stepping ahead starts and stops many times.
        var random = new Random(seed);
        var times = new List<double>();
        while (times.Count < 2000)
        {
            double ms = random.Next(3) == 0 ? Late : OnTime;
            times.AddRange(Enumerable.Repeat(ms, random.Next(1, 2 * StepOverlap.HoldFrames)));
        }

        (int[] atDraw, bool[] ahead) = Run(cap, times);

        for (int f = 0; f < atDraw.Length; f++)
        {
            Assert.Equal(f + 1, atDraw[f]);
        }

        Assert.Contains(true, ahead);
        Assert.False(ahead[^1]);
    }

    [Fact]
    public void Frames_that_keep_to_the_cap_are_stepped_just_before_drawing_on_the_input_of_the_moment()
    {
        (_, bool[] ahead) = Run(Cap, Enumerable.Repeat(OnTime, 600).ToList());

        Assert.DoesNotContain(true, ahead);
    }

    [Fact]
    public void Without_a_cap_every_frame_but_the_first_and_the_last_steps_the_next_while_it_is_shown()
    {
        (_, bool[] ahead) = Run(0, Enumerable.Repeat(3.0, 50).ToList());

        Assert.False(ahead[0]);
        Assert.All(ahead[1..^1], Assert.True);
        Assert.False(ahead[^1]);
    }

    [Fact]
    public void A_late_frame_under_the_cap_has_the_next_frames_stepped_ahead_for_a_while_and_a_late_one_again_renews_it()
    {
        var times = new List<double> { OnTime, OnTime, Late };
        times.AddRange(Enumerable.Repeat(OnTime, 300));
        times[150] = Late;

        (_, bool[] ahead) = Run(Cap, times);

        // Frame 3 is the first to know that frame 2 ran late, and frame 151 that frame 150 did.
        IEnumerable<int> expected = Enumerable.Range(3, StepOverlap.HoldFrames).Concat(Enumerable.Range(151, StepOverlap.HoldFrames));
        Assert.Equal(expected, Enumerable.Range(0, ahead.Length).Where(f => ahead[f]));
    }
}
