using System.Numerics;
using SpaArcade.Engine;
using SpaArcade.Game.Hud;

namespace SpaArcade.Game.Autoplay;

/// <summary>
/// Plays an <see cref="AutoplayProfile"/>: picks what the built-in player does at each re-plan from
/// its behaviours, with the pauses, slips and limits of the profile, and shapes how it walks there.
/// With the expert profile it takes the first behaviour that wants to act and draws nothing at random.
/// </summary>
public sealed class AutoplayHabits
{
    public const string READ_QUEST = "read quest";
    public const string HESITATE = "hesitate";

    /// <summary>A station this close to the character is seen without being pointed at.</summary>
    private const float NOTICE_METRES = 2.5f;

    /// <summary>A pointer or pop-up this close to where a behaviour would walk points at that spot.</summary>
    private const float POINTED_METRES = 1.5f;

    /// <summary>Stuck this long with only untried things to do, a new player tries one.</summary>
    private const float CURIOSITY_SECONDS = 15f;

    private const float MIN_DETOUR_WALK = 4f;
    private const float DETOUR_ARRIVE = 1f;
    private const float DETOUR_GIVE_UP_SECONDS = 8f;
    private const float SAME_GOAL_METRES = 1f;

    private readonly Runtime _runtime;
    private readonly HashSet<Type> _learned = [];
    private object? _questSeen;
    private float _pauseUntil = float.NegativeInfinity;
    private string _pause = HESITATE;
    private IAutoplayBehaviour? _lesser;
    private float _lesserUntil;
    private float _stuckSince = -1f;
    private string? _questProgress;
    private float _questProgressAt;
    private Vector3? _via;
    private Vector3 _viaGoal;
    private float _viaUntil;

    public AutoplayHabits(Runtime runtime, AutoplayProfile profile)
    {
        _runtime = runtime;
        Profile = profile;
    }

    public AutoplayProfile Profile { get; }

    /// <summary>Stick deflection of the current walk, 1 for full tilt.</summary>
    public float Tilt { get; private set; } = 1f;

    /// <summary>The point the current walk bends through, while it has not been passed.</summary>
    public Vector3? Via => _via;

    /// <summary>True when the player has used a station of this behaviour's kind (or it needs no learning).</summary>
    public bool HasLearned(IAutoplayBehaviour behaviour) =>
        !Profile.LearnsStations || IsSelfEvident(behaviour) || _learned.Contains(behaviour.GetType());

    /// <summary>
    /// What to do until the next re-plan. Returns the behaviour's name with <paramref name="chosen"/>
    /// and its <paramref name="intent"/>; a pause (<see cref="READ_QUEST"/>, <see cref="HESITATE"/>)
    /// with no behaviour; or null when nothing wants to act.
    /// </summary>
    public string? Pick(IReadOnlyList<IAutoplayBehaviour> behaviours, AutoplaySight sight, string current,
        out IAutoplayBehaviour? chosen, out AutoplayIntent intent)
    {
        chosen = null;
        intent = default;
        var now = (float)_runtime.Time.Time;
        var quest = sight.Quest;
        if (!ReferenceEquals(quest, _questSeen))
        {
            _questSeen = quest;
            if (quest is not null && Profile.MaxQuestReadSeconds > 0f)
                PauseFor(READ_QUEST, Draw(Profile.MinQuestReadSeconds, Profile.MaxQuestReadSeconds), now);
        }
        if (now < _pauseUntil)
            return _pause;

        var topIndex = -1;
        IAutoplayBehaviour? untried = null;
        AutoplayIntent untriedIntent = default;
        for (var i = 0; i < behaviours.Count; i++)
        {
            if (!behaviours[i].TryChoose(sight, out var wish))
                continue;
            if (Allows(behaviours[i], wish, sight))
            {
                topIndex = i;
                chosen = behaviours[i];
                intent = wish;
                break;
            }
            if (untried is null)
            {
                untried = behaviours[i];
                untriedIntent = wish;
            }
        }
        if (untried is null && QuestStalled(sight, now))
            untried = FirstUntried(behaviours, topIndex + 1, sight, out untriedIntent);
        if (Curious(untried, chosen, sight, now))
        {
            // Once tried it is known, and the player keeps at it a while rather than thinking twice.
            _learned.Add(untried!.GetType());
            if (chosen is null)
            {
                chosen = untried;
                intent = untriedIntent;
                topIndex = -1;
            }
            else
            {
                _lesser = untried;
                _lesserUntil = now + Profile.LesserChoreSeconds;
            }
        }
        if (chosen is not { } pick)
            return null;

        if (KeepLesser(sight, now, ref pick, ref intent))
        {
            chosen = pick;
            return pick.Name;
        }
        var fresh = pick.Name != current;
        if (fresh && Profile.MaxHesitationSeconds > 0f && current is not (READ_QUEST or HESITATE) && !AutoplayPlayer.IsIdle(current))
        {
            PauseFor(HESITATE, Draw(Profile.MinHesitationSeconds, Profile.MaxHesitationSeconds), now);
            chosen = null;
            intent = default;
            return _pause;
        }
        if (fresh)
        {
            TakeLesser(behaviours, sight, topIndex, now, ref pick, ref intent);
            ShapeWalk(sight, intent, now);
        }
        if (Profile.LearnsStations)
            _learned.Add(pick.GetType());
        chosen = pick;
        return pick.Name;
    }

    /// <summary>Game seconds until the next re-plan: the end of a pause, or the profile's reaction time.</summary>
    public float PlanDelay()
    {
        var now = (float)_runtime.Time.Time;
        return now < _pauseUntil ? _pauseUntil - now : Draw(Profile.MinReplanSeconds, Profile.MaxReplanSeconds);
    }

    /// <summary>The stick that walks toward <paramref name="goal"/>, by the current walk's bend and tilt.</summary>
    public Vector2 Steer(AutoplaySteering steering, Vector3 from, Vector3 goal, float arriveRadius)
    {
        if (_via is { } via && Flat(goal - _viaGoal) <= SAME_GOAL_METRES && _runtime.Time.Time < _viaUntil)
        {
            var bend = steering.Steer(from, via, DETOUR_ARRIVE, out var passed);
            if (!passed)
                return bend * Tilt;
        }
        _via = null;
        return steering.Steer(from, goal, arriveRadius, out _) * Tilt;
    }

    private void PauseFor(string pause, float seconds, float now)
    {
        _pause = pause;
        _pauseUntil = now + seconds;
    }

    /// <summary>
    /// Whether a behaviour may act on <paramref name="wish"/>: always for a known station; for an
    /// untried one only where the quest pointer or a raised pop-up marks the spot, or right beside the character.
    /// </summary>
    private bool Allows(IAutoplayBehaviour behaviour, AutoplayIntent wish, AutoplaySight sight)
    {
        if (HasLearned(behaviour))
            return true;
        if (wish.Destination is not { } spot)
            return false;
        if (Flat(spot - sight.PlayerPosition) <= NOTICE_METRES || PointedAt(sight, spot))
            return true;
        foreach (var popUp in sight.All<PopUpHandler>())
        {
            if (popUp.IsUp && Flat(spot - popUp.Transform.Position) <= POINTED_METRES)
                return true;
        }
        return false;
    }

    /// <summary>
    /// With nothing tried to do but wait or follow the pointer, or with the quest standing still
    /// however busy the spa keeps it, a player starts poking at something untried after a while: no
    /// one stands at an empty shelf for ever.
    /// </summary>
    private bool Curious(IAutoplayBehaviour? untried, IAutoplayBehaviour? top, AutoplaySight sight, float now)
    {
        var waiting = top is null or FollowQuestPointerBehaviour || AutoplayPlayer.IsIdle(top.Name);
        var stuck = untried is not null && (waiting || QuestStalled(sight, now));
        if (!stuck)
        {
            _stuckSince = -1f;
            return false;
        }
        if (_stuckSince < 0f || now < _stuckSince)
            _stuckSince = now;
        if (now - _stuckSince < CURIOSITY_SECONDS)
            return false;
        _stuckSince = -1f;
        return true;
    }

    /// <summary>True when the quest card has shown the same quest and progress for a while.</summary>
    private bool QuestStalled(AutoplaySight sight, float now)
    {
        if (!Profile.LearnsStations || sight.Quest is not { } quest)
            return false;
        var progress = quest.GetProgressString();
        if (progress != _questProgress || now < _questProgressAt)
        {
            _questProgress = progress;
            _questProgressAt = now;
        }
        return now - _questProgressAt >= CURIOSITY_SECONDS;
    }

    /// <summary>The first behaviour from <paramref name="start"/> on that is not learned yet and wants to act.</summary>
    private IAutoplayBehaviour? FirstUntried(IReadOnlyList<IAutoplayBehaviour> behaviours, int start, AutoplaySight sight, out AutoplayIntent intent)
    {
        intent = default;
        for (var i = Math.Max(0, start); i < behaviours.Count; i++)
        {
            if (!HasLearned(behaviours[i]) && behaviours[i].TryChoose(sight, out intent))
                return behaviours[i];
        }
        return null;
    }

    /// <summary>Keeps at a next-best chore taken earlier, while it lasts and still wants to act.</summary>
    private bool KeepLesser(AutoplaySight sight, float now, ref IAutoplayBehaviour chosen, ref AutoplayIntent intent)
    {
        if (_lesser is null)
            return false;
        if (_lesser != chosen && now < _lesserUntil && _lesser.TryChoose(sight, out var still))
        {
            chosen = _lesser;
            intent = still;
            return true;
        }
        _lesser = null;
        return false;
    }

    /// <summary>Now and then goes for the next chore down the list instead of the best one.</summary>
    private void TakeLesser(IReadOnlyList<IAutoplayBehaviour> behaviours, AutoplaySight sight, int topIndex, float now,
        ref IAutoplayBehaviour chosen, ref AutoplayIntent intent)
    {
        // What the quest points at is what the player came for; only other chores get put off.
        if (topIndex < 0 || !IsChore(chosen) || (intent.Destination is { } spot && PointedAt(sight, spot)) || !Chance(Profile.LesserChoreChance))
            return;
        for (var i = topIndex + 1; i < behaviours.Count; i++)
        {
            var other = behaviours[i];
            if (!IsChore(other) || other.Name == chosen.Name || !other.TryChoose(sight, out var wish) || !Allows(other, wish, sight))
                continue;
            _lesser = other;
            _lesserUntil = now + Profile.LesserChoreSeconds;
            chosen = other;
            intent = wish;
            return;
        }
    }

    /// <summary>A new walk: how far the stick is pushed, and whether the way to the quest's target bends.</summary>
    private void ShapeWalk(AutoplaySight sight, AutoplayIntent intent, float now)
    {
        _via = null;
        if (intent.Destination is not { } goal)
            return;
        Tilt = Draw(Profile.MinStickTilt, 1f);
        if (Profile.DetourChance <= 0f || !PointedAt(sight, goal))
            return;
        var from = sight.PlayerPosition;
        var line = AutoplaySight.Flat(goal - from);
        var length = line.Length();
        if (length < MIN_DETOUR_WALK || !Chance(Profile.DetourChance))
            return;
        var side = Chance(0.5f) ? 1f : -1f;
        var normal = new Vector3(-line.Z, 0f, line.X) / length * side;
        var bend = MathF.Min(Profile.DetourMetres, length * 0.4f);
        var point = from + line * Draw(0.3f, 0.7f) + normal * bend;
        if (!_runtime.Navigation.SamplePosition(point, out var onFloor))
            return;
        _via = onFloor;
        _viaGoal = goal;
        _viaUntil = now + DETOUR_GIVE_UP_SECONDS;
    }

    private static bool PointedAt(AutoplaySight sight, Vector3 spot) =>
        sight.PointerTarget is { } target && Flat(spot - target.Position) <= POINTED_METRES;

    // What any player does from the quest card and taps, or what needs no station.
    private static bool IsSelfEvident(IAutoplayBehaviour behaviour) =>
        behaviour is ClaimQuestBehaviour or ChooseStyleBehaviour or NextLevelBehaviour or FollowQuestPointerBehaviour or ExploreBehaviour
            or BuyUpgradesBehaviour { ForQuest: true } or PayPadBehaviour { QuestOnly: true } or StandInZoneBehaviour;

    private static bool IsChore(IAutoplayBehaviour behaviour) =>
        !AutoplayPlayer.IsIdle(behaviour.Name) && behaviour is not (FollowQuestPointerBehaviour or ClaimQuestBehaviour or ChooseStyleBehaviour or NextLevelBehaviour);

    private static float Flat(Vector3 v) => AutoplaySight.Flat(v).Length();

    private float Draw(float min, float max) => max <= min ? min : _runtime.Random.Range(min, max);

    private bool Chance(float chance) => chance > 0f && _runtime.Random.Value() < chance;
}
