namespace Updraft.Platform.Storage;

/// <summary>The data folder cannot be used: the message is one line and names the folder.</summary>
public sealed class DataFolderException(string message, Exception? inner = null) : IOException(message, inner);
