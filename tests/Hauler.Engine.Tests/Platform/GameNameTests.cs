using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;
using Hauler.Engine;

namespace Hauler.Engine.Tests.Platform;

/// <summary>The engine serves any game: the host names it (data folder, log, app identity), never a text inside the engine.</summary>
public sealed class GameNameTests
{
    [Fact]
    public void No_text_in_the_engine_names_the_game_or_its_developer()
    {
        using var stream = File.OpenRead(typeof(Runtime).Assembly.Location);
        using var pe = new PEReader(stream);
        var metadata = pe.GetMetadataReader();
        var texts = new List<string>();
        var handle = MetadataTokens.UserStringHandle(1);
        while (!handle.IsNil)
        {
            texts.Add(metadata.GetUserString(handle));
            handle = metadata.GetNextHandle(handle);
        }

        Assert.NotEmpty(texts);
        Assert.DoesNotContain(texts, t => t.Contains("hauler", StringComparison.OrdinalIgnoreCase) || t.Contains("fernwhistle", StringComparison.OrdinalIgnoreCase));
    }
}
