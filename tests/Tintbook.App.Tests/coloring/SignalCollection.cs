namespace Tintbook.App.Tests.Coloring;

/// <summary>Real signals go to the whole test process, so every host listening for them would close: these run alone.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SignalCollection
{
    public const string Name = "Real signals to the test process";
}
