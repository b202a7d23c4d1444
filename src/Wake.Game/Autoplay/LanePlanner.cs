using System.Numerics;

namespace Wake.Game.Autoplay;

/// <summary>
/// Picks the lane (world x) the craft should hold, from what lies ahead: each danger blocks a span of
/// lanes from some distance on, each reward (a canister, a ramp) scores for its lane. Lanes are scored
/// by how far they stay clear, the rewards on them, the way there (a lane the craft cannot reach sideways before a
/// danger in between is out), how far it is, a wanted lane (a trap to line up behind the craft), and
/// a little loyalty to the last choice, so the craft does not hesitate between two equal ways.
/// </summary>
public sealed class LanePlanner
{
    public const int CAPACITY = 64;
    public const int MAX_LANES = 128;

    /// <summary>Lanes are this far apart; the craft's middle keeps this far inside the band.</summary>
    public const float LANE_STEP = 0.25f;
    public const float EDGE_ROOM = 0.6f;

    /// <summary>How far ahead is weighed at all: a lane clear that far is as good as clear.</summary>
    public const float HORIZON = 30f;

    /// <summary>Sideways metres a second the planner counts on, and the seconds before a move starts.</summary>
    public const float SIDE_SPEED = 5f;
    public const float REACTION = 0.15f;

    /// <summary>Score per metre a lane stays clear, and per metre it lies away.</summary>
    public const float CLEAR_WEIGHT = 1f;
    public const float MOVE_WEIGHT = 0.4f;

    /// <summary>Score per square metre of lane crossed too late (metres across times metres late).</summary>
    public const float LATE_WEIGHT = 1f;

    /// <summary>How near a reward's middle still counts as on the lane; its score counts fully through its middle and halves at the horizon.</summary>
    public const float REWARD_REACH = 1f;

    /// <summary>
    /// Past this far from the band's middle, each metre costs: the view shows less of what comes near
    /// the edges, so a hazard there is seen late.
    /// </summary>
    public const float OPEN_HALF = 3.5f;
    public const float EDGE_WEIGHT = 0.6f;

    /// <summary>Score for keeping the last choice.</summary>
    public const float KEEP_SCORE = 0.5f;

    private readonly float[] _dangerAhead = new float[CAPACITY];
    private readonly float[] _dangerMin = new float[CAPACITY];
    private readonly float[] _dangerMax = new float[CAPACITY];
    private readonly float[] _rewardAhead = new float[CAPACITY];
    private readonly float[] _rewardX = new float[CAPACITY];
    private readonly float[] _rewardScore = new float[CAPACITY];
    private readonly float[] _clear = new float[MAX_LANES];
    private int _dangers;
    private int _rewards;

    public int Dangers => _dangers;

    public void Clear()
    {
        _dangers = 0;
        _rewards = 0;
    }

    /// <summary>
    /// A danger whose near edge is <paramref name="ahead"/> metres ahead (0 once alongside) and that
    /// blocks the lanes from <paramref name="xMin"/> to <paramref name="xMax"/> (room for the craft included).
    /// </summary>
    public void AddDanger(float ahead, float xMin, float xMax)
    {
        if (_dangers == CAPACITY || !(xMax > xMin)) return;
        _dangerAhead[_dangers] = MathF.Max(0f, ahead);
        _dangerMin[_dangers] = xMin;
        _dangerMax[_dangers] = xMax;
        _dangers++;
    }

    /// <summary>Something worth driving through, <paramref name="ahead"/> metres ahead at <paramref name="x"/>: a canister, a ramp.</summary>
    public void AddReward(float ahead, float x, float score)
    {
        if (_rewards == CAPACITY) return;
        _rewardAhead[_rewards] = ahead;
        _rewardX[_rewards] = x;
        _rewardScore[_rewards] = score;
        _rewards++;
    }

    /// <summary>How far ahead lane <paramref name="x"/> stays clear, up to the horizon.</summary>
    public float ClearAhead(float x)
    {
        float clear = HORIZON;
        for (int i = 0; i < _dangers; i++)
            if (x > _dangerMin[i] && x < _dangerMax[i] && _dangerAhead[i] < clear) clear = _dangerAhead[i];
        return clear;
    }

    /// <summary>
    /// The best lane for a craft at <paramref name="craftX"/> going <paramref name="speed"/> metres a
    /// second, within <paramref name="band"/>; <paramref name="wanted"/> (NaN for none) pulls toward a
    /// lane by <paramref name="wantWeight"/> a metre, <paramref name="last"/> (NaN for none) is the previous choice.
    /// </summary>
    public float Choose(float craftX, float speed, Vector2 band, float wanted, float wantWeight, float last)
    {
        float low = band.X + EDGE_ROOM, high = band.Y - EDGE_ROOM;
        if (!(high > low)) return Math.Clamp(craftX, band.X, band.Y);
        speed = MathF.Max(speed, 1f);
        // The lanes are laid out from the band's middle, so that the middle is one of them.
        float middle = 0.5f * (band.X + band.Y);
        int side = Math.Min((MAX_LANES - 1) / 2, (int)MathF.Floor((high - middle) / LANE_STEP));
        int count = 2 * side + 1;
        low = middle - side * LANE_STEP;
        for (int i = 0; i < count; i++) _clear[i] = ClearAhead(low + i * LANE_STEP);
        float start = Math.Clamp(craftX, low, low + (count - 1) * LANE_STEP);
        int from = Math.Clamp((int)MathF.Round((start - low) / LANE_STEP), 0, count - 1);
        int best = from;
        float bestScore = float.NegativeInfinity;
        for (int i = 0; i < count; i++)
        {
            float score = Score(i, from, low, middle, start, speed, wanted, wantWeight, last);
            if (score > bestScore) (best, bestScore) = (i, score);
        }
        return low + best * LANE_STEP;
    }

    private float Score(int index, int from, float low, float middle, float start, float speed, float wanted, float wantWeight, float last)
    {
        float lane = low + index * LANE_STEP;
        float clear = _clear[index];
        float score = CLEAR_WEIGHT * clear - MOVE_WEIGHT * MathF.Abs(lane - start)
            - EDGE_WEIGHT * MathF.Max(0f, MathF.Abs(lane - middle) - OPEN_HALF);
        // Every lane crossed on the way should still be clear when the craft gets there; one that is
        // not costs by how late, so that with no clean way out the craft still takes the shortest.
        int step = index > from ? 1 : -1;
        for (int i = from; i != index; i += step)
        {
            float reachedAt = (MathF.Abs(i - from) * LANE_STEP / SIDE_SPEED + REACTION) * speed;
            if (_clear[i] < reachedAt) score -= LATE_WEIGHT * LANE_STEP * (reachedAt - _clear[i]);
        }
        float arrival = (MathF.Abs(lane - start) / SIDE_SPEED + REACTION) * speed;
        for (int i = 0; i < _rewards; i++)
        {
            float ahead = _rewardAhead[i];
            float off = MathF.Abs(_rewardX[i] - lane);
            if (off > REWARD_REACH || ahead < arrival || ahead > clear) continue;
            // Most for going through its middle, and for the nearer ones.
            score += _rewardScore[i] * (1f - off / REWARD_REACH) * (1f - 0.5f * ahead / HORIZON);
        }
        if (float.IsFinite(wanted)) score -= wantWeight * MathF.Abs(lane - wanted);
        if (float.IsFinite(last) && MathF.Abs(lane - last) <= LANE_STEP * 0.5f) score += KEEP_SCORE;
        return score;
    }
}
