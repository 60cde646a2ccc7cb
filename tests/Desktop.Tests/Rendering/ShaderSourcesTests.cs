using SpaArcade.Desktop.Rendering;

namespace SpaArcade.Desktop.Tests.Rendering;

public sealed class ShaderSourcesTests
{
    // A uniform the renderer sets but a shader lacks is dropped without a word: the light goes black.
    [Theory]
    [InlineData("mvp")]
    [InlineData("sunDirection")]
    [InlineData("sunColor")]
    [InlineData("skyColor")]
    [InlineData("groundColor")]
    [InlineData("viewPos")]
    [InlineData("fogColor")]
    [InlineData("fogRange")]
    public void Both_lit_paths_declare_every_uniform_the_renderer_sets(string uniform)
    {
        Assert.Contains(uniform, Uniforms(ShaderSources.LIT_VERTEX + ShaderSources.LIT_FRAGMENT));
        Assert.Contains(uniform, Uniforms(ShaderSources.VERTEX_LIT_VERTEX + ShaderSources.VERTEX_LIT_FRAGMENT));
    }

    [Fact]
    public void The_vertex_lit_stages_pass_each_other_the_same_values()
    {
        var outputs = Declared(ShaderSources.VERTEX_LIT_VERTEX, "out");
        var inputs = Declared(ShaderSources.VERTEX_LIT_FRAGMENT, "in");
        Assert.Equal(inputs.Order(), outputs.Order());
    }

    private static List<string> Uniforms(string source) => Declared(source, "uniform");

    /// <summary>Names declared with <paramref name="qualifier"/> (and no layout) at the start of a line.</summary>
    private static List<string> Declared(string source, string qualifier) =>
        source.Split('\n')
            .Select(line => line.Trim())
            .Where(line => line.StartsWith(qualifier + " ", StringComparison.Ordinal))
            .Select(line => line.TrimEnd(';').Split(' ')[^1])
            .Where(name => name != "finalColor")
            .ToList();
}
