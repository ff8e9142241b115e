namespace Brannik.Game;

/// <summary>One thing sold in the shops. Texts and kinds come from the item document, the numbers from the cloud.</summary>
public sealed class Item
{
    public enum UseType
    {
        Immediately = 0,
        Once = 1,
        Permanent = 2,
        Upgrade = 3,
    }

    public enum MeansOfPayment
    {
        Ads = 0,
        Suger = 1,
        InAppPayment = 2,
    }

    public Item(int uid, string name, string info, UseType useType, MeansOfPayment means)
    {
        this.uid = uid;
        this.name = name;
        this.info = info;
        this.useType = useType;
        this.means = means;
    }

    public int uid;
    public string name;
    public string info;
    public int arg;
    public int price;
    public string? priceUSD;
    public UseType useType;
    public MeansOfPayment means;
}
