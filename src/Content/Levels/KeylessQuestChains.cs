namespace SpaArcade.Content.Levels;

/// <summary>
/// The quest chains of the release whose saves kept only a position in the chain, not its quest's
/// key. Those positions are read through these lists, so a player who updates resumes at the quest
/// they were on, not at whatever the re-ordered chain has there. Never edit a list: it is what the
/// saves out there were written against.
/// </summary>
public static class KeylessQuestChains
{
    /// <summary>The keys of level <paramref name="level"/>'s chain in that release, in order; empty for a level it did not have.</summary>
    public static string[] For(int level) => level switch
    {
        1 =>
        [
            "l1.register", "l1.clean", "l1.cash", "l1.fetch", "l1.shelf", "l1.room2", "l1.bath2", "l1.speed",
            "l1.room3", "l1.receptionist", "l1.decor", "l1.cleaner", "l1.capacity", "l1.room4", "l1.towels",
            "l1.collect"
        ],
        2 =>
        [
            "l2.towels0", "l2.tile1", "l2.desk", "l2.clean", "l2.towels1", "l2.store", "l2.pool", "l2.stock",
            "l2.capacity", "l2.ring", "l2.collect", "l2.outer", "l2.last"
        ],
        3 =>
        [
            "l3.register", "l3.clean", "l3.cash", "l3.shelf", "l3.room2", "l3.room3", "l3.receptionist",
            "l3.bath2", "l3.cleaner1", "l3.speed", "l3.room4", "l3.towels1", "l3.decor", "l3.room5",
            "l3.cleaner2", "l3.bath3", "l3.towels2", "l3.room6"
        ],
        4 =>
        [
            "l4.register", "l4.clean", "l4.linen", "l4.shelf", "l4.room2", "l4.bath2", "l4.room3",
            "l4.cleaner1", "l4.towels", "l4.receptionist", "l4.speed", "l4.room4", "l4.cleaner2", "l4.decor",
            "l4.room5", "l4.collect"
        ],
        _ => [],
    };
}
