namespace Pawtype.Engine.Localization;

/// <summary>One language of the app: its own name as shown to users, its code (its table's file name), whether it is offered, and its place in the list.</summary>
public sealed record Language(string Name, string Code, bool Enabled = true, int Order = 0);
