/*
 * Checks lookups in a list of parameters by type. Matching uses the exact runtime type, not
 * assignability, and the first match in list order wins. When nothing matches, the result is the
 * type's default, so TryGetParameter is needed to tell a missing struct from a zero one.
 */
using Orbfall.Core.Parameters;

namespace Orbfall.Tests.Core.Parameters;

public class ParametersExtensionsTests
{
    private record BaseParameter(string Name) : IParameter;

    private sealed record DerivedParameter(string Name) : BaseParameter(Name);

    private readonly record struct DelayParameter(float Seconds) : IParameter;

    [Fact]
    public void The_first_parameter_of_the_exact_type_wins()
    {
        // The derived record comes first on purpose: a lookup by assignability would return
        // "derived" for BaseParameter.
        IParameter[] parameters = { new DerivedParameter("derived"), new BaseParameter("first"), new BaseParameter("second") };

        Assert.Equal("first", parameters.GetParameter<BaseParameter>()!.Name);
        Assert.Equal("derived", parameters.GetParameter<DerivedParameter>()!.Name);
    }

    [Fact]
    public void A_derived_type_does_not_match_its_base()
    {
        IParameter[] parameters = { new DerivedParameter("derived") };

        Assert.False(parameters.ContainParameter<BaseParameter>());
        Assert.Null(parameters.GetParameter<BaseParameter>());
    }

    [Fact]
    public void A_missing_value_record_comes_back_zero_filled_and_Try_reports_false()
    {
        IParameter[] parameters = { new BaseParameter("x") };

        // For a struct the default is a zero-filled value and not null, so this result alone does
        // not reveal that the parameter is missing.
        Assert.Equal(default, parameters.GetParameter<DelayParameter>());
        Assert.False(parameters.TryGetParameter<DelayParameter>(out var missing));
        Assert.Equal(0f, missing.Seconds);

        // With two delays present, 2.5 is returned because it comes first.
        IParameter[] withDelay = { new DelayParameter(2.5f), new DelayParameter(9f) };
        Assert.True(withDelay.TryGetParameter<DelayParameter>(out var found));
        Assert.Equal(2.5f, found.Seconds);
    }
}
