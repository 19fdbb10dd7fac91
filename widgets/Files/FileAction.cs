namespace Menuweave;

/// <summary>Works on an open file stream; the file manager closes the stream afterwards.</summary>
public delegate void FileAction(Stream stream);
