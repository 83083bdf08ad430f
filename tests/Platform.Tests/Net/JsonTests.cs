using Wildscope.Platform.Net;

namespace Wildscope.Platform.Tests.Net;

public class JsonTests
{
    private sealed class Record
    {
        public string name = "";
        public string level = "";
        public bool on;
        public int count = 7;
    }

    [Fact]
    public void Records_write_fields_compactly_in_declared_order_and_read_back()
    {
        var json = JsonRecord.ToJson(new Record { name = "a b", level = "3", on = true });
        Assert.Equal("{\"name\":\"a b\",\"level\":\"3\",\"on\":true,\"count\":7}", json);
        var back = JsonRecord.FromJson<Record>("{\"level\":\"9\"}");
        Assert.Equal(("", "9", false, 7), (back.name, back.level, back.on, back.count)); // missing members keep their initial values
        Assert.False(JsonRecord.TryFromJson<Record>("{\"on\":\"yes\"}", out _));
    }

    [Theory]
    [InlineData("{\"data\":[{\"a\":1},{\"a\":2}],\"x\":3}", 2, true, 2)]
    [InlineData("[[{\"a\":1}]]", 1, true, 1)]
    [InlineData("{\"error\":\"denied\"}", 1, false, 0)]
    [InlineData("{\"data\":[1,],} // lenient", 1, true, 1)]
    [InlineData("[]", 0, false, 0)]
    public void Trees_list_members_in_document_order(string text, int count, bool firstIsArray, int firstCount)
    {
        var tree = JsonTree.Parse(text)!;
        Assert.Equal(count, tree.Count);
        if (count == 0) return;
        Assert.Equal(firstIsArray, tree[0].IsArray);
        Assert.Equal(firstCount, tree[0].Count);
    }

    [Theory]
    [InlineData("<html>500</html>")]
    [InlineData("")]
    [InlineData("{\"a\":")]
    public void Text_that_is_not_json_gives_no_tree(string text) => Assert.Null(JsonTree.Parse(text));

    [Fact]
    public void An_element_is_written_back_as_json_that_reads_into_a_record()
    {
        var element = JsonTree.Parse("{\"list\":[{\"name\":\"n\",\"count\":2}]}")![0][0];
        var record = JsonRecord.FromJson<Record>(element.ToJson());
        Assert.Equal(("n", 2), (record.name, record.count));
    }
}
