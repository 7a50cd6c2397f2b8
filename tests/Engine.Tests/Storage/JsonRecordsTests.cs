/*
 * Checks how plain records are turned into JSON and read back through JsonRecords. The nested
 * types are sample records, each shaped for certain rules: which fields are saved, which field
 * types are allowed, and what a missing or null member does. Writing is compared with exact text,
 * so the order in which the sample fields are declared is part of the expected results. Reading
 * goes through FromJson, which returns a new record, or FromJsonOverwrite, which fills an existing
 * one and must leave it unchanged when the text is bad.
 */
using System.Text.Json;
using KeystrokeWorks.Engine.Storage;

namespace KeystrokeWorks.Engine.Tests.Storage;

public sealed class JsonRecordsTests
{
    /// <summary>
    /// Mixes public fields with private and protected ones that are saved only because of the
    /// Serialized attribute. The names are out of alphabetical order on purpose of the order check:
    /// a sorted writer would put Alpha before zeta.
    /// </summary>
    public class BaseRecord
    {
        public int zeta = 1;
        [Serialized]
        private string _secret = "s";
        public int Alpha = 2;
        [Serialized]
        protected float ratio = 0.5f;

        public string Secret => _secret;

        public float Ratio => ratio;

        public void SetSecret(string value)
        {
            _secret = value;
        }
    }

    /// <summary>
    /// Adds the members that must stay out of the JSON: a public field marked NonSerialized, a
    /// private field without Serialized, and a property.
    /// </summary>
    public sealed class DerivedRecord : BaseRecord
    {
        public string middle = "m";
        [NonSerialized]
        public int skipped = 9;
        private int _notSaved = 3;
        public bool beta = true;

        public int Property { get; set; } = 5;

        public int NotSaved => _notSaved;

        public void SetNotSaved(int value)
        {
            _notSaved = value;
        }
    }

    /// <summary>
    /// The numbers matter: 200 fits only an unsigned byte, and 300, used in the failure cases, does
    /// not fit at all. No member is 0, so EveryKind starts its mood at Calm.
    /// </summary>
    public enum Mood : byte
    {
        Calm = 1,
        Busy = 200,
    }

    public struct Point
    {
        public int x;
        public int y;
    }

    public sealed class Item
    {
        public string name = "item";
        public int level = 1;
    }

    /// <summary>
    /// Holds one field for each kind that can be saved, including nested lists and lists with null
    /// entries. Adding, moving or renaming a field changes the exact texts expected below.
    /// </summary>
    public sealed class EveryKind
    {
        public bool flag;
        public int count;
        public long big;
        public float ratio;
        public double precise;
        public string? text = "";
        public Mood mood = Mood.Calm;
        public Point point;
        public Item? item;
        public List<int>? numbers;
        public string[]? names;
        public List<Item?>? items;
        public List<List<int>>? grid;
    }

    public sealed class Numbers
    {
        public float single;
        public double dbl;
    }

    /// <summary>
    /// The defaults are neither zero nor equal, so a test can tell a value set by the initialiser
    /// from a zeroed or an old one.
    /// </summary>
    public sealed class Child
    {
        public int a = 10;
        public int b = 20;
    }

    public sealed class Holder
    {
        public int kept = 1;
        public int replaced = 2;
        public List<Item> items = [];
        public Item[] array = [];
        public Child child = new();
    }

    /// <summary>
    /// Refers to its own type both through a list and directly, so describing the type must not
    /// recurse without end.
    /// </summary>
    public sealed class Node
    {
        public string name = "";
        public List<Node> children = [];
        public Node? next;
    }

    public sealed class WithDictionary
    {
        public Dictionary<string, int> values = [];
    }

    public sealed class WithDate
    {
        public DateTime when;
    }

    /// <summary>
    /// A byte field is refused, although an enum stored as a byte is accepted.
    /// </summary>
    public sealed class WithByte
    {
        public byte small;
    }

    [Fact]
    public void Fields_are_written_base_class_first_in_declaration_order_and_nothing_else()
    {
        DerivedRecord record = new();
        record.SetSecret("hidden");

        // Private and protected fields take their declared place among the public ones, and the
        // base class's fields come before "middle" and "beta".
        Assert.Equal(
            "{\"zeta\":1,\"_secret\":\"hidden\",\"Alpha\":2,\"ratio\":0.5,\"middle\":\"m\",\"beta\":true}",
            JsonRecords.ToJson(record));
    }

    [Fact]
    public void Non_public_saved_fields_are_read_and_unsaved_ones_are_left_alone()
    {
        DerivedRecord record = new();
        // 30 differs from both the initial 3 and the 4 in the JSON, so the last check shows that
        // the field was neither read nor reset.
        record.SetNotSaved(30);

        JsonRecords.FromJsonOverwrite("{\"_secret\":\"read\",\"ratio\":2,\"skipped\":1,\"Property\":7,\"_notSaved\":4}", record);

        Assert.Equal("read", record.Secret);
        Assert.Equal(2f, record.Ratio);
        Assert.Equal(9, record.skipped);
        Assert.Equal(5, record.Property);
        Assert.Equal(30, record.NotSaved);
    }

    [Fact]
    public void Every_supported_kind_is_written_exactly_and_reads_back()
    {
        EveryKind record = new()
        {
            flag = true,
            count = -7,
            big = long.MaxValue,
            ratio = 1.5f,
            precise = 0.25,
            text = "\"quoted\" back\\slash caf\u00e9 <b>\n",
            mood = Mood.Busy,
            point = new Point { x = 3, y = -4 },
            item = new Item { name = "desk", level = 2 },
            numbers = [1, 2, 3],
            names = ["a", null!, "c"],
            items = [new Item { name = "chair" }, null],
            grid = [[1], []],
        };

        string json = JsonRecords.ToJson(record);

        // Only what JSON requires is escaped: quotes, backslash and newline, while the accented
        // letter and the angle brackets stay as they are. The enum is written as its number.
        // long.MaxValue must keep all its digits, which a trip through double would lose.
        Assert.Equal(
            "{\"flag\":true,\"count\":-7,\"big\":9223372036854775807,\"ratio\":1.5,\"precise\":0.25,"
            + "\"text\":\"\\\"quoted\\\" back\\\\slash caf\u00e9 <b>\\n\",\"mood\":200,\"point\":{\"x\":3,\"y\":-4},"
            + "\"item\":{\"name\":\"desk\",\"level\":2},\"numbers\":[1,2,3],\"names\":[\"a\",null,\"c\"],"
            + "\"items\":[{\"name\":\"chair\",\"level\":1},null],\"grid\":[[1],[]]}",
            json);
        // The sample classes have no value equality, so the record read back is compared by
        // writing it again.
        Assert.Equal(json, JsonRecords.ToJson(JsonRecords.FromJson<EveryKind>(json)));
    }

    [Fact]
    public void Null_strings_lists_arrays_and_objects_are_written_as_null_and_read_back_as_null()
    {
        EveryKind record = new() { text = null };
        Assert.Equal(
            "{\"flag\":false,\"count\":0,\"big\":0,\"ratio\":0,\"precise\":0,\"text\":null,\"mood\":1,\"point\":{\"x\":0,\"y\":0},"
            + "\"item\":null,\"numbers\":null,\"names\":null,\"items\":null,\"grid\":null}",
            JsonRecords.ToJson(record));

        Holder holder = new();
        // A member that is present with null overwrites the non-null default, unlike an absent
        // member, which leaves the field alone.
        JsonRecords.FromJsonOverwrite("{\"items\":null,\"array\":null,\"child\":null}", holder);
        Assert.Null(holder.items);
        Assert.Null(holder.array);
        Assert.Null(holder.child);
    }

    /// <summary>
    /// NaN and the infinities have no JSON number form, so they are written as strings. The value
    /// must be formatted as a float: 0.1f widened to double would come out as 0.10000000149011612.
    /// </summary>
    [Theory]
    [InlineData(0.1f, "0.1")]
    [InlineData(float.MaxValue, "3.4028235E+38")]
    [InlineData(float.Epsilon, "1E-45")]
    [InlineData(-0f, "-0")]
    [InlineData(float.NaN, "\"NaN\"")]
    [InlineData(float.PositiveInfinity, "\"Infinity\"")]
    [InlineData(float.NegativeInfinity, "\"-Infinity\"")]
    public void A_float_is_written_as_its_shortest_text_and_reads_back_bit_for_bit(float value, string expectedText)
    {
        string json = JsonRecords.ToJson(new Numbers { single = value });

        Assert.Equal("{\"single\":" + expectedText + ",\"dbl\":0}", json);
        // Bits are compared because -0 equals 0 as a number, so a lost sign would go unnoticed.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(JsonRecords.FromJson<Numbers>(json).single));
    }

    /// <summary>
    /// The same rules at double precision, with the extremes of the range: 5E-324 is the smallest
    /// positive value, and MaxValue needs 17 digits.
    /// </summary>
    [Theory]
    [InlineData(0.1, "0.1")]
    [InlineData(1e300, "1E+300")]
    [InlineData(double.Epsilon, "5E-324")]
    [InlineData(double.MaxValue, "1.7976931348623157E+308")]
    [InlineData(-0.0, "-0")]
    [InlineData(double.NaN, "\"NaN\"")]
    [InlineData(double.PositiveInfinity, "\"Infinity\"")]
    [InlineData(double.NegativeInfinity, "\"-Infinity\"")]
    public void A_double_is_written_as_its_shortest_text_and_reads_back_bit_for_bit(double value, string expectedText)
    {
        string json = JsonRecords.ToJson(new Numbers { dbl = value });

        Assert.Equal("{\"single\":0,\"dbl\":" + expectedText + "}", json);
        Assert.Equal(BitConverter.DoubleToInt64Bits(value), BitConverter.DoubleToInt64Bits(JsonRecords.FromJson<Numbers>(json).dbl));
    }

    [Fact]
    public void Integers_are_read_into_float_double_and_long_fields()
    {
        // A number without a decimal point is still valid for a fractional field, which matters
        // because the writer itself puts out 3f as "3".
        EveryKind record = JsonRecords.FromJson<EveryKind>("{\"ratio\":3,\"precise\":-12,\"big\":5}");

        Assert.Equal(3f, record.ratio);
        Assert.Equal(-12d, record.precise);
        Assert.Equal(5L, record.big);
    }

    [Fact]
    public void Reading_in_place_replaces_present_members_keeps_absent_ones_and_ignores_unknown_ones()
    {
        Holder holder = new() { kept = 100, replaced = 200 };

        // The unknown member holds an object with an array inside, so the reader has to skip the
        // whole value and not just one token.
        JsonRecords.FromJsonOverwrite("{\"replaced\":5,\"removedLongAgo\":{\"x\":[1,2]}}", holder);

        // An absent member keeps the record's current 100; it does not fall back to the initial 1.
        Assert.Equal(100, holder.kept);
        Assert.Equal(5, holder.replaced);
    }

    [Fact]
    public void Lists_and_arrays_are_replaced_by_new_ones_of_new_elements()
    {
        Item oldItem = new() { name = "old", level = 9 };
        List<Item> oldList = [oldItem];
        Item[] oldArray = [oldItem];
        Holder holder = new() { items = oldList, array = oldArray };

        // The elements leave out members on purpose. A missing level must read as the default 1
        // and not the old 9, and a missing name as "item" and not "old".
        JsonRecords.FromJsonOverwrite("{\"items\":[{\"name\":\"new\"}],\"array\":[{\"level\":4},{}]}", holder);

        Assert.NotSame(oldList, holder.items);
        Item read = Assert.Single(holder.items);
        Assert.NotSame(oldItem, read);
        Assert.Equal("new", read.name);
        Assert.Equal(1, read.level);

        Assert.NotSame(oldArray, holder.array);
        Assert.Equal(2, holder.array.Length);
        Assert.All(holder.array, item => Assert.NotSame(oldItem, item));
        Assert.Equal(("item", 4), (holder.array[0].name, holder.array[0].level));

        // The old list and its item are untouched, so code that still refers to them sees no
        // change.
        Assert.Same(oldItem, Assert.Single(oldList));
        Assert.Equal(("old", 9), (oldItem.name, oldItem.level));
    }

    [Fact]
    public void A_nested_object_is_replaced_by_a_new_one_with_constructor_defaults_for_absent_members()
    {
        Child oldChild = new() { a = 1, b = 2 };
        Holder holder = new() { child = oldChild };

        JsonRecords.FromJsonOverwrite("{\"child\":{\"a\":5}}", holder);

        Assert.NotSame(oldChild, holder.child);
        // "b" is absent from the JSON and comes out as the initial 20, not the old child's 2. Only
        // the top-level record keeps its current values for absent members; nested objects start
        // afresh.
        Assert.Equal((5, 20), (holder.child.a, holder.child.b));
        Assert.Equal((1, 2), (oldChild.a, oldChild.b));
    }

    [Fact]
    public void A_type_that_contains_itself_round_trips()
    {
        Node tree = new()
        {
            name = "root",
            children = [new Node { name = "left" }, new Node { name = "right", next = new Node { name = "tail" } }],
        };

        string json = JsonRecords.ToJson(tree);

        Assert.Equal(
            "{\"name\":\"root\",\"children\":[{\"name\":\"left\",\"children\":[],\"next\":null},"
            + "{\"name\":\"right\",\"children\":[],\"next\":{\"name\":\"tail\",\"children\":[],\"next\":null}}],\"next\":null}",
            json);
        // The right child's "next" is reached through both kinds of reference, so this also covers
        // them nested in each other.
        Assert.Equal(json, JsonRecords.ToJson(JsonRecords.FromJson<Node>(json)));
    }

    [Fact]
    public void An_object_that_refers_to_itself_fails_with_a_json_error_instead_of_overflowing_the_stack()
    {
        Node loop = new() { name = "loop" };
        loop.next = loop;

        // A stack overflow cannot be caught in .NET and would end the whole test run, so the
        // writer has to stop with an ordinary exception.
        Assert.ThrowsAny<JsonException>(() => JsonRecords.ToJson(loop));
    }

    /// <summary>
    /// Covers missing, broken and lax text, such as single quotes, a trailing comma or a second
    /// value after the first, and then valid JSON whose top level is not an object. A null string
    /// counts as bad JSON too.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("{")]
    [InlineData("not json")]
    [InlineData("{\"count\":1} {}")]
    [InlineData("{'count':1}")]
    [InlineData("{\"count\":1,}")]
    [InlineData("[1,2]")]
    [InlineData("null")]
    [InlineData("42")]
    public void Text_that_is_not_a_json_object_fails_with_a_json_error(string? json)
    {
        EveryKind record = new() { count = 3 };

        Assert.ThrowsAny<JsonException>(() => JsonRecords.FromJsonOverwrite(json!, record));
        // In the cases with trailing text or a trailing comma, "count" is read as 1 before the
        // error turns up, so nothing may be stored until the whole text has been accepted.
        Assert.Equal(3, record.count);
    }

    /// <summary>
    /// Values are not converted between kinds: a quoted number, a fraction for an int or an enum's
    /// name all fail. 3000000000 is above int.MaxValue, 2147483647, and 300 is above the largest
    /// byte, 255.
    /// </summary>
    [Theory]
    [InlineData("{\"count\":\"5\"}", "$.count")]
    [InlineData("{\"count\":5.5}", "$.count")]
    [InlineData("{\"count\":3000000000}", "$.count")]
    [InlineData("{\"count\":null}", "$.count")]
    [InlineData("{\"flag\":1}", "$.flag")]
    [InlineData("{\"ratio\":\"fast\"}", "$.ratio")]
    [InlineData("{\"text\":5}", "$.text")]
    [InlineData("{\"mood\":300}", "$.mood")]
    [InlineData("{\"mood\":\"Busy\"}", "$.mood")]
    [InlineData("{\"point\":null}", "$.point")]
    [InlineData("{\"item\":[]}", "$.item")]
    [InlineData("{\"numbers\":{}}", "$.numbers")]
    [InlineData("{\"numbers\":[1,\"two\"]}", "$.numbers[1]")]
    [InlineData("{\"items\":[{\"level\":true}]}", "$.items[0].level")]
    public void A_value_of_the_wrong_shape_fails_with_a_json_error_naming_the_member_and_changes_nothing(string json, string path)
    {
        EveryKind record = new() { flag = true, count = 3 };

        // json[1..] drops the opening brace so that a valid member goes in front: {"flag":1}
        // becomes {"count":9,"flag":1}. The 9 is read before the failure and must not reach the
        // record.
        JsonException error = Assert.ThrowsAny<JsonException>(() => JsonRecords.FromJsonOverwrite("{\"count\":9," + json[1..], record));

        // The path leads to the innermost bad value and counts elements from 0, so "two" in
        // [1,"two"] is at $.numbers[1].
        Assert.Equal(path, error.Path);
        Assert.Equal(3, record.count);
    }

    [Theory]
    [InlineData(typeof(WithDictionary))]
    [InlineData(typeof(WithDate))]
    [InlineData(typeof(WithByte))]
    public void A_record_with_a_field_type_that_cannot_be_saved_is_refused(Type recordType)
    {
        object record = Activator.CreateInstance(recordType)!;

        Assert.Throws<NotSupportedException>(() => JsonRecords.ToJson(record));
        // The empty object names no field, yet reading is refused as well: the check is on the
        // record's type and not on the values present.
        Assert.Throws<NotSupportedException>(() => JsonRecords.FromJsonOverwrite("{}", record));
    }
}
