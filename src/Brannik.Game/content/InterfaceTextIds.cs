/*
 * Builds one sorted list of interface text ids when the class is first used. Scattered ids are
 * written out singly, and unbroken runs are added through Range. Nothing removes duplicates, so an
 * id belongs either in the literal list or in one run, not both.
 */
namespace Brannik.Game.Content;

/// <summary>Every interface text id the game shows; each must exist in every language.</summary>
public static class InterfaceTextIds
{
    /// <summary>How-to-play pages shipped with the game: 7051 onward, one per page.</summary>
    public const int HowToPlayPages = 8;

    public static IReadOnlyList<int> All { get; } = Build();

    private static int[] Build()
    {
        var ids = new List<int>
        {
            1011, 1012, 1081, 1091,
            2002, 2004, 2005, 2006, 2011, 2021, 2022, 2023, 2031, 2032, 2033, 2051, 2052,
            3021, 3053, 3055, 3056, 3057, 3062, 3081, 3082, 3083, 3084, 3085, 3087, 3088, 3089, 3091, 3092, 3093, 3095, 3096,
            4022, 4026, 4027, 4028, 4031, 4051, 4052, 4061, 4062, 4071, 4072, 4073,
            5021, 5033, 5035, 5036, 5051, 5052, 5053, 5061, 5062, 5063,
            6011, 6012, 6013, 6021, 6022, 6072,
            7031, 7071, 7072, 7075, 7076,
            8001, 8002, 8003, 8011, 8012, 8013, 8014, 8015, 8016, 8020, 8022, 8052, 8053, 8054,
            9001, 9011, 9012, 9013,
        };
        ids.AddRange(Range(3001, 3005));
        ids.AddRange(Range(3011, 3019));
        ids.AddRange(Range(3031, 3039));
        ids.AddRange(Range(4001, 4009));
        ids.AddRange(Range(4011, 4018));
        ids.AddRange(Range(5001, 5007));
        ids.AddRange(Range(5011, 5018));
        ids.AddRange(Range(7001, 7020));
        // With 8 pages this adds 7051 to 7058. More than 20 pages would reach 7071, which is
        // already listed above, and repeat it.
        ids.AddRange(Range(7051, 7050 + HowToPlayPages));
        ids.AddRange(Range(7081, 7084));
        ids.AddRange(Range(7091, 7094));
        // The runs are appended after the single ids, so only this sort puts the list in ascending
        // order.
        ids.Sort();
        return ids.ToArray();
    }

    /// <summary>
    /// Both ends are included: 3001 to 3005 gives 3005 - 3001 + 1 = 5 ids.
    /// </summary>
    private static IEnumerable<int> Range(int first, int last) => Enumerable.Range(first, last - first + 1);
}
