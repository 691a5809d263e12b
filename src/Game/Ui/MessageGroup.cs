namespace IsleOfAges.Ui;

/// <summary>Every text of one message, one per language.</summary>
public sealed class MessageGroup
{
    public Message.Type type;
    public Message[] translations = [];
}
