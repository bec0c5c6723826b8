namespace Dovra.Game.Rules.Solving;

/// <summary>One way to go on with a colour at a value: what each of its two rows holds there and how many go to sets.</summary>
internal struct LaneOption
{
    /// <summary>The colour's two row states after the value, 3 bits each.</summary>
    public int NewPair;

    /// <summary>The two rows were swapped so that their states read in order; they hold the same from here on.</summary>
    public bool Swapped;

    /// <summary>Numbered tiles of the colour going into sets at this value.</summary>
    public int SetTiles;

    /// <summary>Jokers laid in the colour's rows at this value.</summary>
    public int Jokers;

    /// <summary>The numbered rack tiles laid and the table tiles that keep their place, packed as a score.</summary>
    public int Gain;

    /// <summary>Tiles from the rack at this value, jokers included: what a first meld counts.</summary>
    public int NewTiles;

    /// <summary>What the first and the second row hold at this value, 2 bits each.</summary>
    public int Kinds;
}
