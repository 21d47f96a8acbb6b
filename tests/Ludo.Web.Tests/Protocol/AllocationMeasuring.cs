namespace Ludo.Web.Tests.Protocol;

/// <summary>Tests that count the bytes their thread allocates run alone, with no other test's collections beside them.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AllocationMeasuring
{
    public const string Name = "allocation measuring";
}
