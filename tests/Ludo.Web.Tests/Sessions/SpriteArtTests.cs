/*
 * Collects sprite names from SpriteNames by reflection and checks that each has an SVG in the
 * host's sprites folder. Constants are taken as they stand and the name-making methods are called
 * once for each colour letter, so a name added in either form is tested without a change here. The
 * theory then runs once for each collected name.
 */
using System.Reflection;
using Ludo.Scenes.Art;
using Ludo.Web.Tests.Support;
using Microsoft.AspNetCore.Hosting;
using Microsoft.Extensions.DependencyInjection;

namespace Ludo.Web.Tests.Sessions;

/// <summary>Every sprite name the scenes use has its SVG, for every colour of the six.</summary>
public sealed class SpriteArtTests(LudoFactory factory) : IClassFixture<LudoFactory>
{
    private const string ColourLetters = "bgryov";

    public static TheoryData<string> SpriteNamesOfTheScenes()
    {
        var names = new TheoryData<string>();
        foreach (var field in typeof(SpriteNames).GetFields(BindingFlags.Public | BindingFlags.Static))
            if (field.IsLiteral && field.GetRawConstantValue() is string name) names.Add(name);
        foreach (var method in typeof(SpriteNames).GetMethods(BindingFlags.Public | BindingFlags.Static))
        {
            var parameters = method.GetParameters();
            // Only a method from one char to a string can be called with a colour letter; names
            // made in another shape stay out of the list.
            if (method.ReturnType != typeof(string) || parameters.Length != 1 || parameters[0].ParameterType != typeof(char)) continue;
            foreach (char c in ColourLetters) names.Add((string)method.Invoke(null, [c])!);
        }
        return names;
    }

    [Theory]
    [MemberData(nameof(SpriteNamesOfTheScenes))]
    public void TheSpriteHasItsArt(string sprite)
    {
        var root = factory.Services.GetRequiredService<IWebHostEnvironment>().WebRootPath;
        var file = Path.Combine(root, "sprites", sprite + ".svg");

        Assert.True(File.Exists(file), $"no art for sprite '{sprite}'");
        // Nothing may stand before the svg element, not even an XML declaration. A browser needs
        // the namespace to draw a standalone SVG file.
        Assert.StartsWith("<svg xmlns=\"http://www.w3.org/2000/svg\"", File.ReadAllText(file));
    }
}
