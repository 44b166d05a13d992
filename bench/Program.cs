Console.Error.WriteLine("usage: bench NAME (no benchmark groups yet)");
return 2;
