namespace IsleOfAges.Runtime;

/// <summary>A field a template copy leaves as the new component's constructor set it.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NonCopiedAttribute : Attribute;
