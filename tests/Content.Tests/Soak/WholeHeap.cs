namespace SpaArcade.Content.Tests.Soak;

/// <summary>
/// The soak samples the whole process's heap to see that it stays flat; other tests running beside it
/// would grow and shrink that heap, so it runs alone.
/// </summary>
[CollectionDefinition(nameof(WholeHeap), DisableParallelization = true)]
public sealed class WholeHeap;
