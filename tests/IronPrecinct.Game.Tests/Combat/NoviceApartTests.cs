/*
 * Inspects the built assemblies themselves, so a mention counts wherever in the source it was
 * made. Each case picks an assembly through one of its types, then checks its reference list and
 * searches its raw bytes.
 */
using System.Text;
using IronPrecinct.Game.Data;
using IronPrecinct.Platform;

namespace IronPrecinct.Game.Tests.Combat;

/// <summary>The novice player is kept apart: neither the game nor the engine names it or asks whether it plays.</summary>
public sealed class NoviceApartTests
{
    [Theory]
    [InlineData(typeof(GameStateController))]
    [InlineData(typeof(GameHost))]
    public void Neither_the_game_nor_the_engine_names_the_novice(Type inAssembly)
    {
        var assembly = inAssembly.Assembly;
        Assert.DoesNotContain(assembly.GetReferencedAssemblies(), reference => reference.Name == "IronPrecinct.Novice");
        var bytes = File.ReadAllBytes(assembly.Location);
        // The byte search is case-sensitive, so both spellings are listed.
        foreach (var word in new[] { "Novice", "novice", "autoplay", "Autoplay" })
        {
            // Names of types and members are stored as UTF-8 and string literals as UTF-16, so
            // each word is sought in both encodings. An index below zero means not found.
            Assert.True(IndexOf(bytes, Encoding.UTF8.GetBytes(word)) < 0, $"{assembly.GetName().Name} names '{word}'");
            Assert.True(IndexOf(bytes, Encoding.Unicode.GetBytes(word)) < 0, $"{assembly.GetName().Name} holds the text '{word}'");
        }
    }

    private static int IndexOf(byte[] haystack, byte[] needle) => haystack.AsSpan().IndexOf(needle);
}
