/*
 * Pins the packed form of a player record: the position of each field, the cloud names and the
 * values a new record starts with. Changing the order or a name alters how packed text is read, so
 * these tests spell the names out.
 */
namespace Brannik.Contracts.Tests;

public class PlayerRecordTests
{
    [Fact]
    public void Each_field_packs_in_its_place_and_is_set_back_by_its_cloud_name()
    {
        var record = new PlayerRecord();
        // Each field gets a value of its own, so two swapped fields would show. The field numbered
        // 3 holds "v3" and must be found again at packed[3], which ties the enum's numbers to the
        // packing order.
        foreach (var field in PlayerRecord.PackingOrder) record[field] = "v" + (int)field;

        var packed = record.ToPackedText().Split(Separators.Record);
        Assert.Equal(PlayerRecord.PackingOrder.Select(f => "v" + (int)f), packed);

        var read = new PlayerRecord();
        foreach (var field in PlayerRecord.PackingOrder) Assert.True(read.SetField(PlayerRecord.NameOf(field), packed[(int)field]));
        Assert.Equal(record.ToPackedText(), read.ToPackedText());
    }

    [Fact]
    public void The_packed_record_keeps_its_sixteen_names_in_order_and_refuses_others()
    {
        Assert.Equal(
            ["userId", "nickName", "seq", "suger", "tolos", "fan", "grid", "mu", "lastGetMu", "over", "lastOver", "writeReview", "adRemover", "adSkiper", "teaTree", "poster"],
            PlayerRecord.PackingOrder.Select(PlayerRecord.NameOf));
        // Differs from "userId" only in case, so the lookup has to be case-sensitive.
        Assert.False(new PlayerRecord().SetField("userid", "x"));
    }

    [Fact]
    public void A_new_record_holds_the_defaults_of_a_node_that_lacks_every_member()
    {
        var fresh = new PlayerRecord();
        Assert.Equal("0,0,0,0", fresh.tolos);
        Assert.Equal(PlayerRecord.UnsetTimeTicks.ToString(), fresh.lastGetMu);
        Assert.Equal(PlayerRecord.UnsetTimeTicks.ToString(), fresh.lastOver);
        Assert.Equal(PlayerRecord.NewPlayerPosters, fresh.poster);
    }
}
