namespace Harbour.Game;

/// <summary>A handler for events of exactly class <typeparamref name="T"/>.</summary>
public delegate void EventDelegate<in T>(T e) where T : BaseEvent;

/// <summary>The bus's own wrapper around a typed handler.</summary>
internal delegate void EventDelegate(BaseEvent e);
