namespace Pawtype.Art;

/// <summary>The markings a coat can have.</summary>
internal enum CoatPattern
{
    Solid,
    Tabby,
    Spots,
    Calico,
    Tuxedo,
    Points,
    Socks,
    Bicolor,
    Saddle,
    Merle,
    Brindle,
    EyePatch,
    Hearts,
    Stars,
}
