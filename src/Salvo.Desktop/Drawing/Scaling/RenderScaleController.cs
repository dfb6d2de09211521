namespace Salvo.Desktop.Drawing.Scaling;

/// <summary>
/// Picks the automatic render scale from the game's own recent frame times: the 3D scene's pixels
/// are most of a software renderer's frame, so drawing fewer of them is what holds the frame rate
/// in the largest volleys. The scale moves in steps (of a tenth, the last of a twentieth) between full and
/// <see cref="LOWEST"/>, judged on the median of a window of frames (one slow frame, a level load
/// or a collection, moves nothing); it drops as far as the window says it must at once (a third of
/// a window is enough when the frames are far over), and climbs one step at a time only when two
/// windows in a row expect the step above to fit with room to spare. A climb that had to be taken
/// back soon after holds further climbs off for a while, doubling each time, so a scene that sits on
/// the edge settles instead of flickering between two sharpnesses.
/// </summary>
internal sealed class RenderScaleController
{
    /// <summary>
    /// The lowest scale Auto picks: below it the blur shows more than the frame rate helps. Measured in
    /// the largest volley at 1280×720, the stretched scene's structural similarity to the full picture
    /// is 0.953 at three quarters and 0.947 at 0.7 (0.939 at 0.6), where fine edges start to smear.
    /// </summary>
    public const float LOWEST = 0.75f;

    /// <summary>Frames judged together: about 0.4 s at 60 frames a second.</summary>
    public const int WINDOW = 24;

    // A window whose median takes more than this share of the budget is too slow.
    private const double DOWN_AT = 0.95;
    // Far over it (a volley has just begun), a third of a window is judged at once.
    private const double FAR_OVER = 1.3;
    private const int EARLY_FRAMES = WINDOW / 3;
    // Windows in a row that must find room above before a climb.
    private const int CLIMB_AFTER = 2;
    // A drop aims here, so the next window does not sit on the edge again.
    private const double DROP_TO = 0.85;
    // The step above is taken only when its expected median stays under this share.
    private const double UP_AT = 0.78;
    private const double RELAPSE_SECONDS = 5.0;
    private const double FIRST_HOLD_SECONDS = 4.0;
    private const double LONGEST_HOLD_SECONDS = 64.0;
    // This long without a taken-back climb and the hold starts short again.
    private const double CALM_SECONDS = 90.0;

    private static readonly float[] _steps = [1f, 0.9f, 0.8f, LOWEST];

    private readonly double[] _window = new double[WINDOW];
    private readonly double[] _sorted = new double[WINDOW];
    private int _count;
    private int _step;
    private int _roomAbove;
    private double _clock;
    private double _climbedAt = double.NegativeInfinity;
    private double _relapsedAt = double.NegativeInfinity;
    private double _holdUntil;
    private double _hold = FIRST_HOLD_SECONDS;

    /// <summary>The scale to draw the scene at now, from 1 down to <see cref="LOWEST"/>.</summary>
    public float Scale => _steps[_step];

    /// <summary>How many times the scale has changed (for the benchmark and the tests).</summary>
    public int Changes { get; private set; }

    /// <summary>
    /// Counts one frame that drew the scene at <see cref="Scale"/>: its whole time from start to shown
    /// (simulation, drawing, the buffer swap, not the wait for the frame cap), against the time one
    /// frame may take.
    /// </summary>
    public void Record(double frameSeconds, double budgetSeconds)
    {
        if (!double.IsFinite(frameSeconds) || frameSeconds <= 0 || !double.IsFinite(budgetSeconds) || budgetSeconds <= 0) return;
        _clock += frameSeconds;
        _window[_count++] = frameSeconds;
        if (_count < EARLY_FRAMES) return;
        double median = Median(_count);
        if (_count < WINDOW && median <= budgetSeconds * FAR_OVER) return;
        _count = 0;
        Judge(median, budgetSeconds);
    }

    /// <summary>Starts the window again, keeping the scale: the frames before a resize or a fullscreen switch cost differently.</summary>
    public void Restart()
    {
        _count = 0;
        _roomAbove = 0;
    }

    private void Judge(double median, double budget)
    {
        if (_clock - _relapsedAt > CALM_SECONDS) _hold = FIRST_HOLD_SECONDS;
        if (median > budget * DOWN_AT && _step < _steps.Length - 1)
        {
            if (_clock - _climbedAt < RELAPSE_SECONDS)
            {
                _holdUntil = _clock + _hold;
                _hold = Math.Min(_hold * 2, LONGEST_HOLD_SECONDS);
                _relapsedAt = _clock;
            }
            // As if all of the frame were pixels: the most the cut can save, so a drop is never too short
            // for long; the next window drops again if it was.
            int step = _step + 1;
            while (step < _steps.Length - 1 && Expected(median, _step, step) > budget * DROP_TO) step++;
            Change(step);
            return;
        }
        // Expected as if all of the frame were pixels, the most a climb can cost: it errs on the side of staying.
        bool room = _step > 0 && _clock >= _holdUntil && Expected(median, _step, _step - 1) < budget * UP_AT;
        _roomAbove = room ? _roomAbove + 1 : 0;
        if (_roomAbove < CLIMB_AFTER) return;
        Change(_step - 1);
        _climbedAt = _clock;
    }

    private void Change(int step)
    {
        _step = step;
        _roomAbove = 0;
        Changes++;
    }

    private static double Expected(double median, int from, int to)
    {
        double ratio = _steps[to] / _steps[from];
        return median * ratio * ratio;
    }

    // Insertion sort of a copy: the window is small.
    private double Median(int count)
    {
        double[] w = _sorted;
        Array.Copy(_window, w, count);
        for (int i = 1; i < count; i++)
        {
            double v = w[i];
            int j = i - 1;
            while (j >= 0 && w[j] > v)
            {
                w[j + 1] = w[j];
                j--;
            }
            w[j + 1] = v;
        }
        return (w[(count - 1) / 2] + w[count / 2]) * 0.5;
    }
}
