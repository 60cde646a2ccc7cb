namespace SpaArcade.Game.Autoplay;

/// <summary>The built-in player's priorities, most urgent first.</summary>
public static class AutoplayBehaviours
{
    public static IReadOnlyList<IAutoplayBehaviour> Default() =>
    [
        new ClaimQuestBehaviour(),
        new NextLevelBehaviour(),
        new BuyUpgradesBehaviour { ForQuest = true },
        new PayPadBehaviour { QuestOnly = true },
        new WakeSleepersBehaviour(),
        new CleanMessBehaviour(),
        new EmptyCashPileBehaviour(),
        new PickFloorMoneyBehaviour(),
        new PayPadBehaviour(),
        // A bare shelf stops every visit at the pool, so towels come before the desk queue.
        new CarryTowelsBehaviour(),
        new ServeReceptionBehaviour(),
        new BuyUpgradesBehaviour(),
        new FollowQuestPointerBehaviour(),
        new ServeReceptionBehaviour { EvenWhenEmpty = true },
        new ExploreBehaviour(),
    ];
}
