namespace SpaArcade.Content.Tests.Soak;

/// <summary>One thing a soak found, by the check that found it.</summary>
internal sealed record SoakFailure(SoakFailure.Kind What, int Level, string Text)
{
    public enum Kind
    {
        /// <summary>The log took an error.</summary>
        Error,

        /// <summary>Money appeared or vanished.</summary>
        Money,

        /// <summary>The heap grew over a stay in one level.</summary>
        Heap,

        /// <summary>A customer went away from another state than leaving.</summary>
        Lost,

        /// <summary>A customer stayed too long in one state.</summary>
        Stuck,

        /// <summary>The open level went too long without serving anyone.</summary>
        Service,
    }

    public override string ToString() => $"{What} in level {Level}: {Text}";
}
