namespace Pawtype.Art;

/// <summary>The two pets; the numbers are the editor's theme values (0 cat, 1 dog).</summary>
public enum PetKind
{
    Cat = 0,
    Dog = 1,
}
