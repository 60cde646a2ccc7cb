namespace SpaArcade.Engine.Tests;

/// <summary>
/// Tests that change the process's environment variables run alone: every runtime made without a data
/// folder reads them, in whichever test runs at the same time.
/// </summary>
[CollectionDefinition(nameof(ProcessEnvironment), DisableParallelization = true)]
public sealed class ProcessEnvironment;
