namespace SpaArcade.Game.Progression.QuestTypes;

/// <summary>Which movements of a stack a put-objects quest counts.</summary>
[Flags]
public enum StackInteractionFlags
{
    Give = 1,
    Receive = 2,
    GiveOrReceive = Give | Receive,
}
