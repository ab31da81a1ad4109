/*
 * Checks how generic data is captured in a property tree and written from there, how a loose value
 * is stored with its type, and how a renamed field is read.
 */
using Helvane.Serialization.Json;

namespace Wagmoor.Framework.Tests.Serialization;

public sealed class GenericDataTests : FrameworkFixture
{
    [Fact]
    public void GenericFieldsAreWrittenFromTheProvidersTreeNotFromTheFields()
    {
        Logs.Expect(LogType.Error, "Could not serialize generic data of the missing");
        var source = new WithGenericData { count = 3, squares = { new Square { side = 5 } } };
        // Captures the fields as they are now. The later change of count to 99 therefore does not
        // reach the JSON, which still says 3.
        JsonSerializer.FillGenericDataForObject(source);
        // With its tree gone, "missing" cannot be written: an error is logged and the key gets
        // null, while the other fields are still written.
        source.GenericData.RemovePropertyTree("missing");
        source.count = 99;

        var json = Json.SerializeToString(source);

        Assert.True(source.Dirty);
        Assert.Equal("{\"plain\":\"p\",\"count\":3,\"squares\":[{\"core_InstanceType\":\"Wagmoor.Framework.Tests.Serialization.Square, Wagmoor.Framework.Tests\",\"side\":5}],\"missing\":null}", json);
        Logs.AssertLogged(LogType.Error, "Could not serialize generic data of the missing");
        var back = Json.DeserializeFromString<WithGenericData>(json)!;
        Assert.Equal(3, back.count);
        Assert.Equal(5, back.squares.Single().side);
    }

    [Fact]
    public void AValueIsStoredWithItsTypeBesideIt()
    {
        var tree = JsonSerializer.SerializeToGenericObject(7)!;

        Assert.Equal("{\"core_InstanceType\":\"System.Int32, System.Private.CoreLib\",\"core_InstanceValue\":\"7\"}", Json.GetJsonFromPropertyTree(tree));
        Assert.Null(JsonSerializer.SerializeToGenericObject(null));
    }

    [Fact]
    public void ARenamedFieldStillReadsFromItsFormerName()
    {
        Assert.Equal("old", Json.DeserializeFromString<Renamed>("{\"oldName\":\"old\"}")!.name);
        // When both names are present the current one wins, even though the former name comes
        // first in the text.
        Assert.Equal("new", Json.DeserializeFromString<Renamed>("{\"oldName\":\"old\",\"name\":\"new\"}")!.name);
    }
}
