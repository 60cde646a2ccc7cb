namespace SpaArcade.Game.Autoplay;

/// <summary>The built-in player's priorities, most urgent first.</summary>
public static class AutoplayBehaviours
{
    public static IReadOnlyList<IAutoplayBehaviour> Default() =>
    [
        new ChooseStyleBehaviour(),
        new ClaimQuestBehaviour(),
        new NextLevelBehaviour(),
        new BuyUpgradesBehaviour { ForQuest = true },
        new PayPadBehaviour { QuestOnly = true },
        new StandInZoneBehaviour(),
        // The quest's shelf before the chores, or a busy spa keeps it bare for good.
        new CarryTowelsBehaviour { ForQuest = true },
        // A paid-up tile takes seconds; left behind the chores of a busy spa it would never be bought.
        new PayTileZoneBehaviour(),
        new WakeSleepersBehaviour(),
        new CleanMessBehaviour(),
        new EmptyCashPileBehaviour(),
        new PickFloorMoneyBehaviour(),
        new PayPadBehaviour(),
        new GatherSuppliesBehaviour(),
        // A bare shelf stops every visit at the pool, so towels come before the desk queue.
        new CarryTowelsBehaviour(),
        new ServeReceptionBehaviour(),
        new BuyUpgradesBehaviour(),
        new FollowQuestPointerBehaviour(),
        new GatherSuppliesBehaviour { EvenWhenEmpty = true },
        new ServeReceptionBehaviour { EvenWhenEmpty = true },
        new ExploreBehaviour(),
    ];
}
