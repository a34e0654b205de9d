namespace Pawtype;

/// <summary>The kind of a decoration item; 0 to 6 are stage items, 7 and 8 name the background and tag lists.</summary>
public enum Item_Type
{
    Body = 0,
    Face = 1,
    Hat = 2,
    Necklace = 3,
    Toy = 4,
    Plant = 5,
    Butterfly = 6,
    Background = 7,
    Tag = 8,
}
