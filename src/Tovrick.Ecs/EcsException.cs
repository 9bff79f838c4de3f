namespace Tovrick.Ecs;

/// <summary>
/// The framework's failure: a message saying what went wrong and a hint saying how to avoid it.
/// The text is the message, a line break and the hint.
/// </summary>
public class EcsException(string message, string hint) : Exception(message + "\n" + hint)
{
}

/// <summary>Reading or removing a component that the entity does not carry.</summary>
public sealed class EntityDoesNotHaveComponentException(string message, string hint) : EcsException(message, hint)
{
}

/// <summary>Adding a component that the entity already carries.</summary>
public sealed class EntityAlreadyHasComponentException(string message, string hint) : EcsException(message, hint)
{
}

/// <summary>Changing or destroying an entity that was destroyed.</summary>
public sealed class EntityIsNotEnabledException(string message, string hint) : EcsException(message, hint)
{
}

/// <summary>A group asked for its single entity holds more than one.</summary>
public sealed class GroupSingleEntityException(string message, string hint) : EcsException(message, hint)
{
}

/// <summary>A second retain by one owner, or a release by an owner that holds no retain.</summary>
public sealed class EntityRetainException(string message, string hint) : EcsException(message, hint)
{
}

/// <summary>A missing or duplicate entity index, or a second entity for a primary key.</summary>
public sealed class EntityIndexException(string message, string hint) : EcsException(message, hint)
{
}
