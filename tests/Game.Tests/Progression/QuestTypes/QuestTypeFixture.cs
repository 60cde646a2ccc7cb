using SpaArcade.Engine.Hosting;
using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Progression.Quests;
using SpaArcade.Game.Resources;
using SpaArcade.Game.Tests.Progression.Quests;

namespace SpaArcade.Game.Tests.Progression.QuestTypes;

/// <summary>A level with a quest chain whose first quest has begun, and the progress texts a quest reported.</summary>
internal sealed class QuestTypeFixture : IDisposable
{
    public QuestFixture Quests { get; } = new();

    public HeadlessHost Host => Quests.Host;

    public Resource Money => Quests.Money;

    /// <summary>Opens the level with the chain and whatever <paramref name="build"/> adds, and lets the first quest begin.</summary>
    public void Begin(QuestBase[] chain, Action<SceneBuilder>? build = null)
    {
        Quests.Start(chain, extra: build);
        Host.Advance(1.1f);
    }

    /// <summary>The progress text after each progress report of <paramref name="quest"/>.</summary>
    public static List<string> Track(QuestBase quest)
    {
        var texts = new List<string>();
        quest.OnProgressChanged.Add(() => texts.Add(quest.GetProgressString()));
        return texts;
    }

    public static List<string> Completions(QuestBase quest)
    {
        var completions = new List<string>();
        quest.OnCompleted.Add(() => completions.Add(quest.GetProgressString()));
        return completions;
    }

    public void Dispose() => Quests.Dispose();
}
